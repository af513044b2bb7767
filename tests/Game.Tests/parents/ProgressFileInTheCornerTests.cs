/*
 * Checks the notices the corner gives when the game starts on a progress file that is damaged or
 * from a newer version. A test first writes such a file into its own folder and then calls
 * OpenCorner, which creates the host, attaches the folder, starts the game and passes the gate.
 * The host and the script are therefore null until that call, and Text relies on it having been
 * made.
 */
using Engine.Headless;
using Engine.Settings;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Parents;
using Game.Progress;
using Game.Run;
using Game.Tests.Progress;
using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Parents;

/// <summary>What the corner tells the parents about a progress file the game did not find as its own.</summary>
public sealed class ProgressFileInTheCornerTests : IDisposable
{
    private const string Blue = "INSERT INTO events (time, child, list, game, word, kind) VALUES ('2026-12-20T10:00:00.000Z', 1, 'preKindergarten', 'spelling', 'blue', 'Spelled');";

    private readonly ProgressFolder folder = new();
    private HeadlessHost? host;
    private AutoplayScript? script;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_damaged_file_is_told_on_the_first_page_with_what_was_recovered_and_where_it_is_kept()
    {
        ProgressFiles.Make(folder.Database, ProgressFiles.OurTables + ProgressFiles.ManyEvents);
        // Losing its last 1000 bytes damages the database; the stream is closed at the end of the
        // statement, before the game opens the file.
        using (var cut = new FileStream(folder.Database, FileMode.Open)) cut.SetLength(cut.Length - 1000);

        OpenCorner();

        var recovered = host!.World.RunState().Progress!.Read(db => db.Words().Count, 0);
        Assert.InRange(recovered, 2900, 3009);
        Assert.Equal($"The progress file was damaged: {recovered} entries and 2 children were recovered into a new one.", Text("progressNotice"));
        Assert.Matches(@"^(Every row that could be read was recovered|\d+ unreadable entries were left out)\. The damaged file is kept as progress\.db\.damaged-\d{14}\.$",
            Text("progressNoticeDetail"));
    }

    [Fact]
    public void A_newer_file_is_shown_said_to_be_only_read_and_a_reset_says_nothing_was_erased()
    {
        ProgressFiles.Make(folder.Database, ProgressFiles.OurTables + Blue + "PRAGMA user_version = 99;");

        OpenCorner();
        var first = (Text("progressNotice"), Text("progressNoticeDetail"));
        script!.Hands.Click("tab_progress");
        host!.Step(2);
        // Tiles are searched by the word they show, as their order is not what is tested; a
        // missing tile is passed over, and First throws if none says blue.
        var blue = Enumerable.Range(0, ProgressPage.MostWords).Select(i => host.World.Find("wordTile_" + i)).First(t => t?.Get<UiText>()?.Text == "blue")!;
        var colour = blue.Get<UiImage>()!.Color.ToString();
        script.Hands.Click("tab_children");
        host.Step(2);
        script.Hands.Click("resetProgress");
        // A confirmation counts only after this delay, so the click is held back until just past
        // it.
        script.Hands.Wait(ChildrenPage.ConfirmAfterSeconds + 0.1);
        script.Hands.Click("confirmReset");

        Assert.Equal(("This progress file comes from a newer version of SpellPark.", "It is shown here, but this version cannot add to it: today's play is not saved."), first);
        Assert.Equal(StageColours.Of(WordStage.Learning).ToString(), colour);
        Assert.Equal("Nothing was erased", Text("resetProgress/label"));
        Assert.Equal("This progress file comes from a newer version of SpellPark. This version cannot change it.", Text("resetProblem"));
        // Counted in the file itself: the one row of Blue is still there, and nothing was added.
        Assert.Equal(1, ProgressFiles.Count(folder.Database, "SELECT COUNT(*) FROM events;"));
    }

    /// <summary>
    /// A plain name reads the object's own text; "resetProgress/label" reads that of its child
    /// named label.
    /// </summary>
    private string Text(string name)
    {
        var parts = name.Split('/');
        var found = host!.World.Find(parts[0])!;
        if (parts.Length > 1) found = found.FindChild(parts[1])!;
        return found.Get<UiText>()!.Text;
    }

    private void OpenCorner()
    {
        host = GameHost.Create(new MemorySettingsStore());
        folder.AttachTo(host);
        script = new AutoplayScript(host);
        script.StartGame();
        script.Enter("parentsButton", "parents");
        host.Step();
        script.Hands.AnswerGate();
        host.Step(2);
    }
}
