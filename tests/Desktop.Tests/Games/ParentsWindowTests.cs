/*
 * Drives the parents' corner from both ways in, the menu's button and a start in the scene itself,
 * and passes the gate each time through PassGate. One test drags the music slider, closes the
 * game, then compares the settings file and a second session on the same home with the value read.
 * The other switches kiosk mode on and goes back to the menu within one session. Line counts noted
 * before each action keep older trace lines from satisfying the waits.
 */
using System.Text.Json;
using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>The parents' corner in the real window: reached through the gate, and what is set there kept across a restart.</summary>
public sealed class ParentsWindowTests
{
    /// <summary>
    /// Object names of the menu buttons that kiosk mode must hide.
    /// </summary>
    private static readonly string[] WaysOut = ["quitButton", "moreGames", "parentsButton"];

    [SkippableFact]
    public void The_music_volume_set_behind_the_gate_is_found_again_after_a_restart_that_starts_in_the_corner()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        int stored;
        using (var first = new DesktopSession(home, soundCard: false))
        {
            var window = first.FindWindow();
            var (_, menuLine) = first.Watch.WaitForScene("menu", 0);
            var menu = first.Watch.WaitForStillObjects(menuLine, "the menu");
            var corner = first.Watch.Count;
            first.Xdo.Click(window, SeenObject.Shown(menu, "parentsButton").Centre);
            var settings = PassGate(first, window, corner);

            var slider = SeenObject.Shown(settings, "musicVolume");
            // The drag starts 2 pixels inside the right edge and ends at 30% of the width. A
            // slider at X 100 and 200 wide gives 298 and 160. Multiplying before dividing keeps
            // the whole-number division from losing the fraction early.
            var (y, right, left) = (slider.Centre.Y, slider.X + slider.W - 2, slider.X + slider.W * 3 / 10);
            var moving = first.Watch.Count;
            first.Xdo.Drag(window, (right, y), ((right + left) / 2, y), (left, y));
            // Pixels do not fall exactly on percentages, so one either side of 30 will do; the
            // value actually shown is what the later checks compare with.
            var (moved, _, _) = first.Watch.WaitForObjects(moving, items => items.Any(i => i.Name == "musicVolumeValue" && i.Text is "29" or "30" or "31"), "the music slider to read about 30");
            stored = int.Parse(SeenObject.Shown(moved, "musicVolumeValue").Text!, System.Globalization.CultureInfo.InvariantCulture);

            WindowCloser.RequestClose(first.Display, window);
            Assert.Equal(0, first.Game.WaitForExit(TraceWatch.Patience));
        }
        // Read only once the game has exited, so the file holds what was left behind at quitting.
        Assert.Equal(stored, StoredSetting(home, "musicVolume"));

        using var second = new DesktopSession(home, soundCard: false, "--scene", "parents");
        var secondWindow = second.FindWindow();
        // The corner is the opening scene here, so its gate may already be in the trace and is
        // looked for from the first line.
        var shown = PassGate(second, secondWindow, 0);
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), SeenObject.Shown(shown, "musicVolumeValue").Text);
    }

    [SkippableFact]
    public void Kiosk_mode_switched_on_in_the_corner_hides_quit_more_games_and_the_parents_button_from_the_menu()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession(home: null, soundCard: false, "--scene", "parents");
        var window = session.FindWindow();
        var settings = PassGate(session, window, 0);

        var switching = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(settings, "kiosk").Centre);
        session.Watch.WaitForObjects(switching, items => items.Any(i => i.Name == "label" && i.Text == "Kiosk mode: on"), "the kiosk switch to read on");
        // Marked before leaving, so the menu waited for is the one that "home" leads to.
        var leaving = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(settings, "home").Centre);
        var (_, menuLine) = session.Watch.WaitForScene("menu", leaving);
        var menu = session.Watch.WaitForStillObjects(menuLine, "the menu in kiosk mode");

        Assert.Contains(menu, i => i.Name == "playSpelling" && i.Active);
        // A button passes whether it is missing from the objects or listed but inactive. The check
        // on playSpelling above keeps an empty menu from passing.
        Assert.All(WaysOut, name => Assert.DoesNotContain(menu, i => i.Name == name && i.Active));
    }

    /// <summary>Answers the gate that the corner asks as it opens, and returns the corner's settings as shown.</summary>
    private static IReadOnlyList<SeenObject> PassGate(DesktopSession session, ulong window, int from)
    {
        // The settings are looked for from the line the answer returns, not from where the gate
        // was first sought.
        var answering = GateCard.Answer(session, window, from);
        var (shown, _, _) = session.Watch.WaitForObjects(answering, items => items.Any(i => i.Name == "musicVolume" && i.Active), "the corner's settings behind the gate");
        return shown;
    }

    private static int StoredSetting(PlayerHome home, string key)
    {
        // A missing key or a value that is not a whole number throws, which fails the test.
        using var file = JsonDocument.Parse(File.ReadAllBytes(home.SettingsFile));
        return file.RootElement.GetProperty(key).GetInt32();
    }
}
