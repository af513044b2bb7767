using Desktop.Tests.Support;
using Engine.Headless;

namespace Desktop.Tests.Games;

/// <summary>The parents' view's "Print" in the real window: the report written into the documents folder and handed to the system's opener.</summary>
public sealed class PrintWindowTests
{
    [SkippableFact]
    public void Print_behind_the_gate_writes_the_report_and_hands_its_full_path_to_the_opener()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        var opener = StandInOpener.Create(home.Folder);
        var documents = Path.Combine(home.Folder, "Documents");
        // Both settings must be in place at launch; the documents folder is not created here.
        using var session = new DesktopSession(home, soundCard: false, [.. opener.Environment, new("XDG_DOCUMENTS_DIR", documents)], "--scene", "parents");
        var window = session.FindWindow();
        var answering = GateCard.Answer(session, window, 0);
        var (corner, _, _) = session.Watch.WaitForObjects(answering, items => items.Any(i => i.Name == "tab_progress" && i.Active), "the corner behind the gate");
        var opening = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(corner, "tab_progress").Centre);
        var (page, _, _) = session.Watch.WaitForObjects(opening, items => items.Any(i => i.Name == "printReport" && i.Active), "the progress page's Print button");
        Screenshot.Take(session.Display, "progress-page-print");

        var printing = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(page, "printReport").Centre);

        // Exactly one call is allowed, and its text is used as the file's path from here on.
        var file = Assert.Single(opener.WaitForCalls(1, TraceWatch.Patience));
        Assert.Equal(documents, Path.GetDirectoryName(file));
        Assert.Matches(@"^SpellPark report \d{4}-\d{2}-\d{2} Child 1\.pdf$", Path.GetFileName(file));
        // Index 1 is the second page; a report of one page would fail here by exception.
        Assert.Contains("Practise these words", PdfText.Pages(file)[1], StringComparison.Ordinal);
        // The page must name the very path the opener got, searched for from before the press.
        session.Watch.WaitForObjects(printing, items => items.Any(i => i.Name == "exportResult" && i.Text == $"The report is in {file}; it opens to be printed."), "the page to say where the report is");
        Screenshot.Take(session.Display, "progress-page-printed");
    }
}
