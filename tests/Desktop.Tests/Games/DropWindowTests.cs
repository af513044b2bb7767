/*
 * Drops the same text file on the game twice, first while the parental gate is up and then on the
 * open corner behind it. The trace shows what the player is told, and the progress database,
 * opened after the game has exited, shows what was kept. One list at the end therefore proves both
 * that the first drop was ignored and that the second was saved.
 */
using Desktop.Tests.Support;
using Engine.Headless;
using Game.Progress;

namespace Desktop.Tests.Games;

/// <summary>A file dropped onto the real window, through the X drag-and-drop protocol a file manager speaks.</summary>
public sealed class DropWindowTests
{
    [SkippableFact]
    public void A_text_file_dropped_at_the_gate_does_nothing_and_dropped_on_the_open_corner_becomes_a_list_it_tells_of()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        var words = Path.Combine(home.Folder, "Week 3.txt");
        // Five words, of which "4me" is the one refused, giving the 4 kept and 1 left out in the
        // message below.
        File.WriteAllText(words, "mom dad Sam look 4me");
        using (var session = new DesktopSession(home, soundCard: false, "--scene", "parents"))
        {
            var window = session.FindWindow();
            var (gate, _, _) = session.Watch.WaitForObjects(0, items => items.Any(i => i.Name == "gateHold" && i.Active), "the gate");
            XdndDrop.Send(session.Display, window, SeenObject.Shown(gate, "gateHold").Centre, words);
            // The count is read after the drop, so the gate has to be seen still asking in later
            // trace lines.
            var answering = GateCard.Answer(session, window, session.Watch.Count);
            var (corner, _, _) = session.Watch.WaitForObjects(answering, items => items.Any(i => i.Name == "musicVolume" && i.Active), "the corner behind the gate");
            Assert.DoesNotContain(corner, item => item.Text?.StartsWith("Made the list", StringComparison.Ordinal) == true);

            // Taken before the drop, so that only what the trace says from here on can satisfy the
            // wait.
            var dropping = session.Watch.Count;
            XdndDrop.Send(session.Display, window, SeenObject.Shown(corner, "musicVolume").Centre, words);
            var (told, _, _) = session.Watch.WaitForObjects(dropping, items => items.Any(i => i.Name == "wordFilesLine" && i.Text?.StartsWith("Made", StringComparison.Ordinal) == true), "the corner to tell of the list");
            Assert.Equal("Made the list \"Week 3\" with 4 words. 1 word was left out.", SeenObject.Shown(told, "wordFilesLine").Text);
            Screenshot.Take(session.Display, "drop-on-the-corner");
            WindowCloser.RequestClose(session.Display, window);
            // A clean exit comes first, so the database is read only once the game has finished
            // with it.
            Assert.Equal(0, session.Game.WaitForExit(TraceWatch.Patience));
        }

        using var progress = new ProgressLog(Path.Combine(home.Folder, "data", "SpellPark", ProgressPaths.FileName), new CapturingLog());
        var list = Assert.Single(new OwnWordStore(progress).Lists);
        Assert.Equal(("Week 3", "mom dad Sam look"), (list.Name, string.Join(' ', list.Words)));
    }
}
