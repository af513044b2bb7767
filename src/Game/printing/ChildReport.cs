using Game.Parents;
using Game.Progress;
using Game.Words;

namespace Game.Printing;

/// <summary>What the printed pages say of one child and one list, read from the progress file in one go.</summary>
/// <param name="Child">The child's name as the corner shows it.</param>
/// <param name="List">The list's name.</param>
/// <param name="Day">The day it was printed.</param>
/// <param name="ByStage">The list's words of each stage, in <see cref="ReportStages.Listed"/>'s order, each in the list's order.</param>
/// <param name="MasteredPerDay">The words mastered each day of the last <see cref="DayBars.Days"/>, the oldest first.</param>
/// <param name="MinutesPerDay">The minutes played each of those days.</param>
/// <param name="Worksheet">The words most worth practising, each with its row of words to find it in.</param>
public sealed record ChildReport(
    string Child, string List, DateOnly Day, IReadOnlyList<(WordStage Stage, IReadOnlyList<string> Words)> ByStage,
    IReadOnlyList<int> MasteredPerDay, IReadOnlyList<int> MinutesPerDay, IReadOnlyList<WorksheetWord> Worksheet)
{
    /// <summary>The report of <paramref name="child"/> (shown as <paramref name="shownName"/>) for <paramref name="list"/>, as it stands at
    /// <paramref name="now"/> (UTC), on the child's day then; <paramref name="random"/> orders the worksheet's rows of words to find.</summary>
    public static ChildReport Read(ProgressDatabase database, long child, string shownName, WordList list, DateTime now, Random random)
    {
        var today = ProgressTime.LocalDay(now);
        var stages = ReportStages.Read(database, child, list.Key, today);
        var words = list.Words.Distinct(StringComparer.Ordinal).ToList();
        var byStage = ReportStages.Listed
            .Select(stage => (stage, (IReadOnlyList<string>)[.. words.Where(word => stages.GetValueOrDefault(word, WordStage.New) == stage)]))
            .ToList();
        var since = DayBars.FirstDayStart(today);
        var worksheet = WordsToPractise.Choose(words, stages).Select(word => new WorksheetWord(word, FindRow.For(words, word, random))).ToList();
        return new ChildReport(shownName, list.Name, today, byStage,
            DayBars.Values(database.MasteredPerDay(child, since), today), DayBars.Values(database.MinutesPerDay(child, since), today), worksheet);
    }
}
