/*
 * Stores progress in a temporary database, reads it into a `ChildReport`, writes that as a PDF and
 * checks the text and fonts extracted from the file. Page 0 is the report and page 1 the
 * worksheet. `Print` writes beside the database, so the file goes away with the folder, and
 * `Between` and `Words` cut the extracted text into lists that can be compared with the word list.
 */
using Engine.Headless;
using Game.Parents;
using Game.Printing;
using Game.Progress;
using Game.Tests.Progress;
using Game.Tests.TestSupport;

namespace Game.Tests.Printing;

/// <summary>The printed report and worksheet, read back out of the PDF as a reader's program reads them.</summary>
public sealed class PrintedReportTests : IDisposable
{
    /// <summary>
    /// A fixed mid-afternoon moment, so that an hour earlier is still the same local day. It is
    /// turned into UTC wherever it is stored or passed on.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 21, 15, 0, 0, DateTimeKind.Local);

    private readonly ProgressFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_report_lists_each_word_under_its_stage_and_the_ten_to_practise_due_ones_first_which_the_worksheet_holds()
    {
        using var database = ProgressDatabase.Open(folder.Database, new CapturingLog());
        var child = database.AddChild("Zoë", 2, 0);
        var twoDaysAgo = Now.AddDays(-2).ToUniversalTime();
        // The pattern for the events below: each `with` changes only what it names and keeps the
        // child, list, kind and time of this one.
        var spelled = new ProgressEvent(twoDaysAgo, child.Id, "preKindergarten", "spelling", "blue", ProgressKind.Spelled);
        database.Write([
            // Spelled alone on three days, the last of them today.
            spelled, spelled with { Time = twoDaysAgo.AddDays(1) }, spelled with { Time = Now.AddHours(-1).ToUniversalTime() },
            spelled with { Word = "jump", Helped = true }, spelled with { Word = "jump", Helped = true, Time = twoDaysAgo.AddMinutes(3) },
            spelled with { Word = "red", Kind = ProgressKind.Parked, Game = "carparking" },
            // Known long ago and not seen since: due for review.
            spelled with { Word = "see", Time = twoDaysAgo.AddDays(-40) }, spelled with { Word = "see", Time = twoDaysAgo.AddDays(-39) },
            spelled with { Word = "see", Time = twoDaysAgo.AddDays(-38) },
            // Another list's word is not this list's.
            spelled with { List = "nouns", Word = "apple", Kind = ProgressKind.Shown },
        ]);
        var list = BuiltInLists.Of("preKindergarten");

        // The fixed seed makes the report the same on every run.
        var report = ChildReport.Read(database, child.Id, "Zoë", list, Now.ToUniversalTime(), new Random(1));
        var pages = Print(report);

        Assert.Equal(2, pages.Count);
        Assert.Contains("Zoë", pages[0], StringComparison.Ordinal);
        Assert.Contains("Word list: " + list.Name, pages[0], StringComparison.Ordinal);
        var met = new Dictionary<string, WordStage> { ["blue"] = WordStage.Known, ["jump"] = WordStage.Learning, ["red"] = WordStage.Learning, ["see"] = WordStage.Due };
        var headings = ReportStages.Listed.Select(Heading).ToList();
        for (var i = 0; i < headings.Count; i++)
        {
            // A word with no event counts as new, and the expected words keep the order of the
            // list.
            var expected = list.Words.Where(word => met.GetValueOrDefault(word, WordStage.New) == ReportStages.Listed[i]).ToList();
            Assert.Contains(headings[i] + ": " + expected.Count, pages[0], StringComparison.Ordinal);
            // A stage's words run from its heading to the next one, or to the chart's caption
            // after the last. The first piece is the count, which is skipped.
            Assert.Equal(expected, Between(pages[0], headings[i] + ": ", i + 1 < headings.Count ? headings[i + 1] + ": " : DayChart.Mastered.Caption).Skip(1));
        }
        // One due word, two being learnt and seven new ones in list order make up the ten.
        string[] practise = ["see", "jump", "red", .. list.Words.Where(word => !met.ContainsKey(word)).Take(7)];
        Assert.Equal(practise, Between(pages[0], "Words to practise", "Each one is on the worksheet"));
        Assert.Equal(practise, report.Worksheet.Select(word => word.Word));
        var worksheet = Words(pages[1]);
        // The last entry is today.
        Assert.All(practise, word => Assert.Contains(word, worksheet));
        // Today "blue" was spelled alone the third time.
        Assert.Equal(1, report.MasteredPerDay[DayBars.Days - 1]);
        // "see" was also spelled alone on three days, but some 40 days ago, so it must not add to
        // the chart.
        Assert.Equal(1, report.MasteredPerDay.Sum());
    }

    [Fact]
    public void A_name_in_letters_the_games_font_lacks_is_printed_in_the_fallback_font_beside_it()
    {
        using var database = ProgressDatabase.Open(folder.Database, new CapturingLog());
        var child = database.AddChild("Ελένη", 0, 0);

        var pages = Print(ChildReport.Read(database, child.Id, "Ελένη", BuiltInLists.Of("kindergarten"), Now.ToUniversalTime(), new Random(1)));

        Assert.Contains("Ελένη", pages[0], StringComparison.Ordinal);
        Assert.Contains("Ελένη", pages[1], StringComparison.Ordinal);
        // Both fonts must be used in the file, and no third. Sorting makes the order in which they
        // occur irrelevant.
        Assert.Equal([ReportFonts.Game, ReportFonts.Fallback], PdfText.Fonts(folder.Database + ".pdf").Distinct().Order());
    }

    private IReadOnlyList<string> Print(ChildReport report)
    {
        // The font test builds this same path to read the file again, so the two must agree.
        var file = folder.Database + ".pdf";
        ReportDocument.WriteFile(file, report);
        return PdfText.Pages(file);
    }

    private static string Heading(WordStage stage)
    {
        var name = StageColours.Name(stage);
        return char.ToUpperInvariant(name[0]) + name[1..];
    }

    /// <summary>The words after <paramref name="start"/> and before <paramref name="end"/>.</summary>
    private static List<string> Between(string text, string start, string end)
    {
        // Both marks must be in the text. The end is looked for only after the start, so an
        // earlier occurrence of it does no harm.
        var from = text.IndexOf(start, StringComparison.Ordinal) + start.Length;
        return Words(text[from..text.IndexOf(end, from, StringComparison.Ordinal)]);
    }

    /// <summary>
    /// Splitting at line breaks too makes the result independent of where the page wraps its lines.
    /// </summary>
    private static List<string> Words(string text) => [.. text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries)];
}
