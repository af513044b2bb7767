using Game.Progress;

namespace Game.Printing;

/// <summary>The words of a list most worth practising: those of the most pressing stage first, each stage's words in the list's own order.</summary>
public static class WordsToPractise
{
    /// <summary>How many words the worksheet has room for.</summary>
    public const int OnTheWorksheet = 10;

    /// <summary>Up to <paramref name="count"/> different words of <paramref name="words"/>, the most worth practising first.</summary>
    public static List<string> Choose(IReadOnlyList<string> words, IReadOnlyDictionary<string, WordStage> stages, int count = OnTheWorksheet) =>
        [.. words.Distinct(StringComparer.Ordinal)
            .Select((word, place) => (Word: word, Place: place, Rank: Rank(stages.GetValueOrDefault(word, WordStage.New))))
            .OrderBy(word => word.Rank).ThenBy(word => word.Place)
            .Take(count)
            .Select(word => word.Word)];

    /// <summary>The stage's place among those to practise; after all of them for a stage not to practise.</summary>
    private static int Rank(WordStage stage)
    {
        var stages = ReportStages.ToPractise;
        for (var rank = 0; rank < stages.Count; rank++)
        {
            if (stages[rank] == stage) return rank;
        }
        return stages.Count;
    }
}
