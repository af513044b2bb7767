using System.Globalization;
using System.Text.RegularExpressions;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>The real game in a real window: the start-up chain on screen, and the ways in and out of it.</summary>
public sealed partial class StartupTests
{
    [SkippableFact]
    public void The_start_up_chain_goes_through_the_loading_screen_to_the_menu_which_is_drawn()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession();
        session.FindWindow();

        var (_, menuLine) = session.Watch.WaitForScene("menu", 0);
        var scenes = session.Watch.Lines.Where(line => TraceWatch.TypeOf(line) == "scene")
            .Select(line => (line.GetProperty("name").GetString(), line.GetProperty("index").GetInt32())).ToList();
        Assert.Equal([("start", 0), ("loading", 1), ("menu", 2)], scenes);

        // The menu's picture is up once its objects are reported as drawn with their pictures on.
        session.Watch.WaitForObjects(menuLine, IsDrawnMenu, "the menu's objects to be reported on screen");
        Thread.Sleep(500);
        var shot = Screenshot.Take(session.Display, "menu");
        Assert.True(Screenshot.CountColours(shot) > 1000, $"the menu screenshot {shot} is nearly blank");
    }

    [SkippableFact]
    public void Escape_does_not_quit_but_closing_the_window_ends_the_game_with_code_0()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession();
        var window = session.FindWindow();
        session.Watch.WaitForScene("menu", 0);

        session.Xdo.PressKey(window, "Escape");
        Assert.Null(session.Game.WaitForExit(TimeSpan.FromSeconds(2)));

        WindowCloser.RequestClose(session.Display, window);
        Assert.Equal(0, session.Game.WaitForExit(TraceWatch.Patience));
    }

    [SkippableFact]
    public void F11_switches_to_full_screen_and_back()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--window", "800x600");
        var window = session.FindWindow();
        session.Watch.WaitForScene("loading", 0);
        Assert.Equal((800, 600), session.Xdo.WindowSize(window));

        session.Xdo.PressKey(window, "F11");
        Assert.True(WaitForSize(session, window, (1280, 720)), "F11 did not fill the 1280x720 screen");

        session.Xdo.PressKey(window, "F11");
        Assert.True(WaitForSize(session, window, (800, 600)), "a second F11 did not bring the 800x600 window back");
    }

    /// <summary>The icon the window system shows for the window (in its title bar, the task bar, the switcher).</summary>
    [SkippableFact]
    public void The_window_carries_the_games_icon()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession();
        var window = session.FindWindow();
        session.Watch.WaitForScene("menu", 0);

        // The icon is set once the first frame is on the screen, which may come a little after the menu is loaded.
        var output = "";
        var shown = WaitFor(TraceWatch.Patience, () =>
        {
            var (code, printed, errors) = HostTools.Run("xprop", session.Display, TimeSpan.FromSeconds(10), ["-id", window.ToString(CultureInfo.InvariantCulture), "_NET_WM_ICON"]);
            Assert.True(code == 0, $"xprop failed: {errors}");
            output = printed;
            return IconPattern().IsMatch(output);
        });

        Assert.True(shown, $"the window has no icon: {output}");
    }

    [GeneratedRegex(@"Icon \(\d+ x \d+\)")]
    private static partial Regex IconPattern();

    /// <summary>Objects in which the menu's background is on and its title has a drawn size.</summary>
    private static bool IsDrawnMenu(IReadOnlyList<SeenObject> items) =>
        items.Any(item => item.Name == "background" && item.Active)
        && items.Any(item => item.Text == "SpellPark" && item.W > 100);

    private static bool WaitForSize(DesktopSession session, ulong window, (int, int) size) =>
        WaitFor(TimeSpan.FromSeconds(10), () => session.Xdo.WindowSize(window) == size);

    /// <summary>Asks until <paramref name="condition"/> holds, true, or <paramref name="patience"/> is over, false.</summary>
    private static bool WaitFor(TimeSpan patience, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return false;
    }
}
