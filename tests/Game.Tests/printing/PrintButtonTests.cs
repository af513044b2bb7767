/*
 * Drives the parents' progress page as a user would, by clicks on named objects, and checks the
 * file written, the files handed to the platform and the message shown. The constructor does the
 * shared work: it stores a child with one spelled word, starts the game, passes the gate and opens
 * the progress tab. The test runner builds a new instance for each test, so folder, host and
 * script are not shared.
 */
using Engine.Headless;
using Engine.Settings;
using Engine.UI;
using Game.Autoplay;
using Game.Parents;
using Game.Progress;
using Game.Tests.Progress;
using Game.Tests.TestSupport;

namespace Game.Tests.Printing;

/// <summary>The parents' view's "Print": the report of the child and the list shown, written and handed to the system's opener.</summary>
public sealed class PrintButtonTests : IDisposable
{
    private readonly ProgressFolder folder = new();
    private readonly HeadlessHost host;
    private readonly AutoplayScript script;

    public PrintButtonTests()
    {
        host = GameHost.Create(new MemorySettingsStore());
        var progress = folder.AttachTo(host);
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        var noor = progress.AddChild("Noor", 3, 0)!;
        progress.Record(new ProgressEvent(DateTime.UtcNow, noor.Id, "nouns", "spelling", "cake", ProgressKind.Spelled, Helped: true));
        // The event must be stored before the page is opened, or the report could lack the word.
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        script = new AutoplayScript(host);
        script.StartGame();
        script.Enter("parentsButton", "parents");
        host.Step();
        // The gate stands before the parents' pages, so it is answered before a tab can be
        // clicked.
        script.Hands.AnswerGate();
        script.Hands.Click("tab_progress");
        host.Step(2);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Print_writes_the_shown_childs_report_of_the_shown_list_opens_it_and_says_where_it_is()
    {
        var page = host.World.Find("progress")!.Get<ProgressPage>()!;
        // Keeps the report inside the test's own folder, where it is the only file and goes with
        // the rest.
        page.ReportFolder = Path.Combine(folder.Folder, "Documents");
        // Print takes the child and the list on show, so both are picked first.
        script.Hands.Click("viewChild_1");
        script.Hands.Click("viewList_5");

        script.Hands.Click("printReport");

        var file = Assert.Single(Directory.GetFiles(page.ReportFolder));
        // The name also holds the day of the run, so only its end is compared.
        Assert.EndsWith(" Noor.pdf", file, StringComparison.Ordinal);
        Assert.Equal([file], host.Platform.OpenedFiles);
        Assert.Equal($"The report is in {file}; it opens to be printed.", host.World.Find("exportResult")!.Get<UiText>()!.Text);
        var pages = PdfText.Pages(file);
        Assert.Contains("Noor", pages[0], StringComparison.Ordinal);
        Assert.Contains("Word list: " + BuiltInLists.Of("nouns").Name, pages[0], StringComparison.Ordinal);
        // The one word begun comes first of those to practise.
        Assert.Matches(@"Words to practise\s+cake\s", pages[0]);
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_said_and_nothing_is_opened()
    {
        var page = host.World.Find("progress")!.Get<ProgressPage>()!;
        // A file where the folder should be.
        page.ReportFolder = folder.Database;

        script.Hands.Click("printReport");

        // The message goes to the same label that tells of a success, and the opener must not be
        // called for a file that was never made.
        Assert.StartsWith("Could not print: ", host.World.Find("exportResult")!.Get<UiText>()!.Text, StringComparison.Ordinal);
        Assert.Empty(host.Platform.OpenedFiles);
    }
}
