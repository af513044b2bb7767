using System.Globalization;
using System.Text.RegularExpressions;
using Desktop.Tests.Games;
using Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Desktop.Tests.Drawing;

/// <summary>
/// Frames drawn over the still layer against the same frames drawn in full, pixel by pixel, over a scripted play
/// of each scene: the game draws every frame both ways and says the largest difference it found (see
/// <c>--compare-still-layer</c>). Whatever moves in the play (the fades, the tiles, the hint's pulse and blink,
/// the celebration, the car and the car park's lights) shows alike both ways, or the difference says so.
/// </summary>
public sealed partial class StillLayerWindowTests(ITestOutputHelper output)
{
    /// <summary>The largest difference of a colour channel allowed, of 255: the copy of the picture is exact.</summary>
    private const int LargestDifference = 0;

    /// <summary>The fewest frames drawn over a still picture that make the comparison worth its name.</summary>
    private const int LeastOverPicture = 3;

    private static readonly Dictionary<string, Action<DesktopSession, ulong>> Plays = new()
    {
        // The start-up chain's fades, then a pointer wandering over the buttons: it keeps the menu awake, drawing frames
        // of a menu at rest, so most frames come from the still picture however slowly a busy machine drew the fades.
        ["menu"] = (session, window) =>
        {
            var (_, menuLine) = session.Watch.WaitForScene("menu", 0);
            var menu = session.Watch.WaitForStillObjects(menuLine, "the menu");
            var (x, y) = SeenObject.Shown(menu, "playSpelling").Centre;
            for (var step = 0; step < 100; step++)
            {
                session.Xdo.PointAt(window, (x + step % 8 * 4, y + step % 5 * 4));
                Thread.Sleep(50);
            }
        },
        // The fly-in, a wait long enough for the hint button to pulse, a hint, then the word spelled and its celebration.
        ["spelling"] = (session, window) =>
        {
            var (_, sceneLine) = session.Watch.WaitForScene("spelling", 0);
            var board = SpellingBoard.WaitFor(session.Watch, sceneLine);
            Thread.Sleep(TimeSpan.FromSeconds(14));
            session.Xdo.Click(window, SeenObject.Shown(board.Seen, "hint").Centre);
            Thread.Sleep(1500);
            board.SpellWith(session.Xdo, window);
            Thread.Sleep(3000);
        },
        // The first car driven into the first bay, its lights and the word it says.
        ["carparking"] = (session, window) =>
        {
            var (lot, _) = ParkingLot.WaitForFirstCar(session, window);
            session.Xdo.Drag(window, lot.WayInto(0));
            Thread.Sleep(3000);
        },
        // The gate's card, then the corner behind it.
        ["parents"] = (session, window) =>
        {
            GateCard.Answer(session, window, 0);
            Thread.Sleep(2000);
        },
    };

    [GeneratedRegex(@"still layer checked against full frames: largest difference (\d+) of 255 in (\d+) frames, (\d+) of them drawn over a still picture")]
    private static partial Regex Report();

    [SkippableTheory]
    [InlineData("menu")]
    [InlineData("spelling")]
    [InlineData("carparking")]
    [InlineData("parents")]
    public void Frames_over_the_still_layer_are_the_full_frames_pixel_for_pixel(string scene)
    {
        HostTools.SkipWithoutWindowTools();
        string[] start = scene == "menu" ? [] : ["--scene", scene];
        using var session = new DesktopSession([.. start, "--compare-still-layer", "--verbose"]);
        var window = session.FindWindow();

        Plays[scene](session, window);
        WindowCloser.RequestClose(session.Display, window);

        Assert.Equal(0, session.Game.WaitForExit(TimeSpan.FromSeconds(30)));
        var report = Report().Matches(session.Game.StandardError).LastOrDefault();
        Assert.True(report is not null, "the game said nothing of the comparison: " + session.Game.StandardError);
        output.WriteLine(report.Value);
        int Number(int group) => int.Parse(report.Groups[group].Value, CultureInfo.InvariantCulture);
        var (largest, frames, overPicture) = (Number(1), Number(2), Number(3));
        Assert.InRange(largest, 0, LargestDifference);
        // A comparison of frames that never used the picture would prove nothing. How many frames a scene draws at all
        // depends on the machine (a menu at rest stands still, and a loaded machine draws the comparison's doubled
        // frames slowly), so a share of them is not asked for: some frames over the picture, every one exact.
        Assert.True(overPicture >= LeastOverPicture, report.Value);
    }
}
