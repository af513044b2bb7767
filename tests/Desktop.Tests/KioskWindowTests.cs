/*
 * Plays one word in a kiosk-mode window, shows that a close request and F11 change nothing, then
 * leaves through the menu's corner and its gate. Each step waits on the game's trace: the line
 * count is read before an action and handed to the next wait, so that an earlier line for the same
 * scene is not taken for the new one. Once the game has ended, a second run exports the progress,
 * which must hold the word that was played.
 */
using Desktop.Tests.Games;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>Kiosk mode in the real window: F11 and the window's close request are the grown-up's, through the corner.</summary>
public sealed class KioskWindowTests
{
    [SkippableFact]
    public void In_kiosk_mode_F11_and_a_close_request_do_nothing_and_the_corners_quit_ends_the_game_with_its_progress_written()
    {
        HostTools.SkipWithoutWindowTools();
        // A screen larger than the window, so that full screen would show in the window's size.
        using var home = new PlayerHome(screenWidth: 1600, screenHeight: 900);
        home.StoreSettings("""{"kiosk": 1}""");
        // Declared outside the session's block because the exported rows are searched for it after
        // the game has closed.
        string word;
        using (var session = new DesktopSession(home, soundCard: false, "--scene", "spelling"))
        {
            var window = session.FindWindow();
            var (_, sceneLine) = session.Watch.WaitForScene("spelling", 0);
            var board = SpellingBoard.WaitFor(session.Watch, sceneLine);
            word = board.Word;
            var spelling = session.Watch.Count;
            board.SpellWith(session.Xdo, window);
            session.Watch.WaitForScene("spelling", spelling);
            var size = session.Xdo.WindowSize(window);

            WindowCloser.RequestClose(session.Display, window);
            session.Xdo.PressKey(window, "F11");
            // There is no trace line to wait for when nothing should happen, so a fixed pause
            // gives a wrong close or a switch to full screen time to show.
            Thread.Sleep(1500);
            Assert.False(session.Game.HasExited, "the game ended on a close request in kiosk mode");
            Assert.Equal(size, session.Xdo.WindowSize(window));

            // The grown-up's way: the menu's corner held, the gate, and the corner's Quit.
            var (_, spellingLine) = session.Watch.WaitForScene("spelling", spelling);
            // The click goes to the centre read from the trace, so the objects must have stopped
            // moving first or it could miss the button.
            var nextWord = session.Watch.WaitForStillObjects(spellingLine, "the next word");
            var leaving = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(nextWord, "home").Centre);
            var (_, menuLine) = session.Watch.WaitForScene("menu", leaving);
            var menu = session.Watch.WaitForStillObjects(menuLine, "the menu in kiosk mode");
            var asking = session.Watch.Count;
            session.Xdo.HoldDown(window, SeenObject.Shown(menu, "kioskCorner").Centre, 2.5);
            var answered = GateCard.Answer(session, window, asking);
            var (corner, _, _) = session.Watch.WaitForObjects(answered, items => items.Any(i => i.Name == "quitGame" && i.Active), "the corner's Quit");
            session.Xdo.Click(window, SeenObject.Shown(corner, "quitGame").Centre);
            // Checked while the session is still open, so the exit code comes from the corner's
            // Quit and not from the session being torn down.
            Assert.Equal(0, session.Game.WaitForExit(TraceWatch.Patience));
        }

        var csv = Path.Combine(home.Folder, "progress.csv");
        var code = GameProcess.Run(["--export-progress", csv], GameEnvironment.For(home.Folder, null), out _, out var errors);
        Assert.True(code == 0, $"the export failed: {errors}");
        // Skips the heading row, then looks for the word in the third field and 1 in the fifth;
        // splitting on plain commas relies on the fields before them holding none.
        Assert.Contains(File.ReadAllLines(csv).Skip(1), line => line.Split(',')[2] == word && line.Split(',')[4] == "1");
    }
}
