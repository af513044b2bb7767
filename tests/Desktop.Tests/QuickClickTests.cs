/*
 * Opens the menu, sends one quick click to the centre of its playSpelling button and passes once
 * the trace reports the spelling scene.
 */
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>The real game in a real window, clicked faster than it draws frames.</summary>
public sealed class QuickClickTests
{
    [SkippableFact]
    public void A_click_whose_press_and_release_both_come_between_two_frames_still_presses_a_button()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession();
        var window = session.FindWindow();
        var watch = session.Watch;
        var (_, menuLine) = watch.WaitForScene("menu", 0);
        var menu = watch.WaitForStillObjects(menuLine, "the menu");

        // Taken before the click, so the wait below starts at the trace lines that follow and
        // cannot miss a fast scene change.
        var choosing = watch.Count;
        session.Xdo.QuickClick(window, SeenObject.Shown(menu, "playSpelling").Centre);

        var (scene, _) = watch.WaitForScene("spelling", choosing);
        Assert.Equal("spelling", scene.GetProperty("name").GetString());
    }
}
