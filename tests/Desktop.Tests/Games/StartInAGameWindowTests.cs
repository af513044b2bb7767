/*
 * Starts the game directly in each named scene and follows its trace until the scene, the
 * background music and the ad banner have appeared, then checks the log lines read by then.
 */
using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>A scene started straight from the command line is the scene reached through the menu, music and ads and all.</summary>
public sealed class StartInAGameWindowTests
{
    [SkippableTheory]
    [InlineData("spelling")]
    [InlineData("carparking")]
    [InlineData("parents")]
    public void A_game_started_with_scene_has_the_music_and_the_ad_banner(string scene)
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", scene);
        var watch = session.Watch;

        var (_, sceneLine) = watch.WaitForScene(scene, 0);
        watch.WaitFor(0, line => TraceWatch.IsSound(line) && TraceWatch.ClipOf(line) == "music/background"
            && line.GetProperty("player").GetString() == "backgroundMusic", "the background music to start");
        watch.WaitForObjects(sceneLine, items => items.Any(item => item.Name == "houseBanner" && item.Active), "the ad banner");

        // Lines does not read the trace again, so this covers only what the waits above have read.
        Assert.DoesNotContain(watch.Lines, line => TraceWatch.TypeOf(line) == "log"
            && line.GetProperty("line").GetString()!.Contains("backgroundMusic", StringComparison.Ordinal));
    }
}
