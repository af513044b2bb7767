using Game.Progress;

namespace Game.Printing;

/// <summary>
/// Everything the printed report knows of how far a word has come, in one place: the stages it lists, which of
/// them hold the words most worth practising, and how a word's stage is read. The report and the worksheet ask
/// nothing else of the progress rules, so a change of the rules reaches them here alone.
/// </summary>
public static class ReportStages
{
    /// <summary>The stages in the order the report lists them: every stage there is, from the first to the last.</summary>
    public static IReadOnlyList<WordStage> Listed { get; } = Enum.GetValues<WordStage>();

    /// <summary>The stages whose words are worth practising, the most pressing first; words of the other stages come after them all.</summary>
    public static IReadOnlyList<WordStage> ToPractise { get; } = [WordStage.Due, WordStage.Learning, WordStage.New];

    /// <summary>The stage on <paramref name="today"/> of each word of the list <paramref name="list"/> the child has met; a word not in it is new.</summary>
    public static Dictionary<string, WordStage> Read(ProgressDatabase database, long child, string list, DateOnly today) =>
        database.WordStages(child, list, today);
}
