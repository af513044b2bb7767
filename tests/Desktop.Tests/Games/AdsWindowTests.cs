using System.Text.Json;
using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>The full-screen house ad in the real window, reached by real play at real pace.</summary>
public sealed class AdsWindowTests
{
    private const string RequestLine = "INTERSTITIAL DISPLAYED";
    private const string CardName = "houseInterstitial";

    /// <summary>No full-screen ad before this many requests and this many seconds since the ads started with the menu.</summary>
    private const int RequestsBeforeAnAd = 5;
    private const double SecondsBeforeAnAd = 60.0;

    /// <summary>Requests this close to the minute may fall either side of it within a frame.</summary>
    private const double FrameTolerance = 0.1;

    /// <summary>Words spelled at a brisk pace take well under 15 s each; this bounds a game that never shows an ad.</summary>
    private const int MostWords = 20;

    [SkippableFact]
    public void After_a_minute_of_spelling_the_house_ad_covers_the_game_until_its_close_button_is_pressed()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession();
        var window = session.FindWindow();
        var (width, height) = session.Xdo.WindowSize(window);
        var xdo = session.Xdo;
        var watch = session.Watch;
        var (menuScene, menuLine) = watch.WaitForScene("menu", 0);
        var adsStartedAt = TraceWatch.TimeOf(menuScene);
        var menu = watch.WaitForStillObjects(menuLine, "the menu");
        xdo.Click(window, SeenObject.Shown(menu, "playSpelling").Centre);
        var (_, sceneLine) = watch.WaitForScene("spelling", menuLine);

        // Spell word after word until a new word comes with the ad over it.
        var spelled = 0;
        SpellingBoard board;
        while (true)
        {
            board = SpellingBoard.WaitFor(watch, sceneLine);
            if (board.Seen.Any(item => item.Name == CardName && item.Active)) break;
            Assert.True(spelled < MostWords, $"no full-screen ad after {spelled} words spelled over {GameTime(watch) - adsStartedAt:0} s");
            var spellingStart = watch.Count;
            board.SpellWith(xdo, window);
            spelled++;
            sceneLine = watch.WaitForScene("spelling", spellingStart).Index;
        }

        var (shown, _, cardLine) = watch.WaitForObjects(sceneLine, items => items.Any(item => item.Name == CardName && item.Active), "the ad");
        AssertShownAtTheFirstDueRequest(watch, cardLine, adsStartedAt);
        var card = SeenObject.Shown(shown, CardName);
        Assert.True(card.X <= 0 && card.Y <= 0 && card.W >= width && card.H >= height, $"the ad covers only {card} of the {width}x{height} window");
        Assert.False(CloseButton(shown)?.Active, "the ad's close button showed at once, before the child had seen the ad");

        // While the card is up the game takes no input: pressing a tile under it says nothing.
        var coveredTap = watch.Count;
        xdo.Click(window, board.Tiles[0].Tile.Centre);
        var (withClose, _, _) = watch.WaitForObjects(cardLine, items => CloseButton(items) is { Active: true }, "the ad's close button to appear");
        xdo.Click(window, CloseButton(withClose)!.Centre);
        var (_, _, closedLine) = watch.WaitForObjects(cardLine, items => !items.Any(item => item.Name == CardName), "the ad to close");
        Assert.DoesNotContain(watch.ClipsBetween(coveredTap, closedLine), clip => clip.StartsWith("alphabet_female/", StringComparison.Ordinal));

        // Closed, the game is the child's again: the same tile now says its letter.
        var (tile, letter) = board.Tiles[0];
        var tap = watch.Count;
        xdo.Click(window, tile.Centre);
        watch.WaitForSound(tap, clip => clip == "alphabet_female/" + letter, $"the tile '{letter}' to say its letter once the ad had closed");
    }

    /// <summary>
    /// The card appears with one particular request: the first that came at least five requests after the
    /// start and more than a minute after it. Every request before it was either too early or too soon.
    /// </summary>
    private static void AssertShownAtTheFirstDueRequest(TraceWatch watch, int cardLine, double adsStartedAt)
    {
        var lines = watch.Lines;
        var requests = Enumerable.Range(0, cardLine).Where(i => IsRequest(lines[i])).Select(i => TraceWatch.TimeOf(lines[i]) - adsStartedAt).ToList();
        var showing = requests.Count;
        Assert.True(showing >= RequestsBeforeAnAd, $"the ad came with request {showing}, before request {RequestsBeforeAnAd}");
        Assert.True(requests[^1] > SecondsBeforeAnAd, $"the ad came {requests[^1]:0.0} s after the start, within the first minute");
        for (var n = RequestsBeforeAnAd; n < showing; n++)
        {
            Assert.True(requests[n - 1] <= SecondsBeforeAnAd + FrameTolerance, $"request {n}, {requests[n - 1]:0.0} s after the start, was due an ad but showed none");
        }
    }

    private static bool IsRequest(JsonElement line) =>
        TraceWatch.TypeOf(line) == "log" && line.GetProperty("line").GetString() == RequestLine;

    private static SeenObject? CloseButton(IReadOnlyList<SeenObject> items) =>
        items.FirstOrDefault(item => item.Name == CardName) is { } card ? SeenObject.ChildOf(items, card, "close") : null;

    private static double GameTime(TraceWatch watch) => watch.Count == 0 ? 0 : TraceWatch.TimeOf(watch.Lines[^1]);
}
