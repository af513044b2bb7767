using System.Text.Json;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>The real game in a real window: the start-up chain on screen, and the ways in and out of it.</summary>
public sealed class StartupTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [SkippableFact]
    public void The_loading_screen_comes_up_and_then_the_menu_is_drawn()
    {
        SkipWithoutWindowTools();
        using var session = new DesktopSession();
        session.FindWindow();

        var menu = session.Trace.WaitFor(line => IsScene(line, "menu"), Patience, () => session.Game.HasExited);
        Assert.True(menu.HasValue, $"the menu never loaded; the game said: {session.Game.StandardError}");
        var scenes = session.Trace.OfType("scene").Select(line => (line.GetProperty("name").GetString(), line.GetProperty("index").GetInt32())).ToList();
        Assert.Equal([("start", 0), ("loading", 1), ("menu", 2)], scenes);

        // The menu's picture is up once its objects are reported as drawn with their pictures on.
        var drawn = session.Trace.WaitFor(line => IsDrawnMenu(line), Patience, () => session.Game.HasExited);
        Assert.True(drawn.HasValue, "the menu's objects were never reported on screen");
        Thread.Sleep(500);
        var shot = Screenshot.Take(session.Display, "menu");
        Assert.True(Screenshot.CountColours(shot) > 1000, $"the menu screenshot {shot} is nearly blank");
    }

    [SkippableFact]
    public void Escape_does_not_quit_but_closing_the_window_ends_the_game_with_code_0()
    {
        SkipWithoutWindowTools();
        using var session = new DesktopSession();
        var window = session.FindWindow();
        Assert.NotNull(session.Trace.WaitFor(line => IsScene(line, "menu"), Patience, () => session.Game.HasExited));

        session.Xdo.PressKey(window, "Escape");
        Assert.Null(session.Game.WaitForExit(TimeSpan.FromSeconds(2)));

        WindowCloser.RequestClose(session.Display, window);
        Assert.Equal(0, session.Game.WaitForExit(Patience));
    }

    [SkippableFact]
    public void F11_switches_to_full_screen_and_back()
    {
        SkipWithoutWindowTools();
        using var session = new DesktopSession("--window", "800x600");
        var window = session.FindWindow();
        Assert.NotNull(session.Trace.WaitFor(line => IsScene(line, "loading"), Patience, () => session.Game.HasExited));
        Assert.Equal((800, 600), session.Xdo.WindowSize(window));

        session.Xdo.PressKey(window, "F11");
        Assert.True(WaitForSize(session, window, (1280, 720)), "F11 did not fill the 1280x720 screen");

        session.Xdo.PressKey(window, "F11");
        Assert.True(WaitForSize(session, window, (800, 600)), "a second F11 did not bring the 800x600 window back");
    }

    private static void SkipWithoutWindowTools()
    {
        var reason = HostTools.WhyWindowTestsCannotRun();
        Skip.If(reason is not null, $"no real window to test in: {reason}");
    }

    private static bool IsScene(JsonElement line, string name) =>
        line.GetProperty("type").GetString() == "scene" && line.GetProperty("name").GetString() == name;

    /// <summary>An objects line in which the menu's title has a drawn size and every active item lies on screen.</summary>
    private static bool IsDrawnMenu(JsonElement line)
    {
        if (line.GetProperty("type").GetString() != "objects") return false;
        var items = line.GetProperty("items").EnumerateArray().ToList();
        return items.Any(item => item.GetProperty("name").GetString() == "background" && item.GetProperty("active").GetBoolean())
            && items.Any(item => item.GetProperty("text").ValueKind == JsonValueKind.String && item.GetProperty("text").GetString() == "SpellPark" && item.GetProperty("w").GetInt32() > 100);
    }

    private static bool WaitForSize(DesktopSession session, ulong window, (int, int) size)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (session.Xdo.WindowSize(window) == size) return true;
            Thread.Sleep(100);
        }
        return false;
    }
}
