using System.Diagnostics;
using System.Text.Json;
using Desktop.Tests.Games;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>
/// The real game on a machine that treats it roughly: no sound card, a window squeezed small and stretched wide
/// while a game is played, a window hidden and shown again. None of it may end the game, log an error or leave
/// the window blank. (A machine without a display is the command line's business: see <see cref="CommandLineTests"/>.)
/// </summary>
public sealed class WindowAbuseTests
{
    /// <summary>Wide enough for the widest window below to lie wholly on the screen, where the pointer can reach it.</summary>
    private const int ScreenWidth = 4000;

    private const int ScreenHeight = 720;

    /// <summary>A picture with fewer colours than this is blank or nearly so; a drawn scene has tens of thousands.</summary>
    private const int DrawnColours = 1000;

    /// <summary>Squeezed below the window's own minimum, stretched wider than any monitor, and back.</summary>
    private static readonly (int Width, int Height)[] Sizes = [(100, 100), (4000, 300), (1280, 720)];

    /// <summary>How long the game is left to itself at each size, and hidden.</summary>
    private static readonly TimeSpan Stay = TimeSpan.FromSeconds(2);

    /// <summary>How far the game's clock may fall behind the wall clock over a few seconds of play.</summary>
    private const double ClockSlackSeconds = 1.0;

    [SkippableFact]
    public void Without_a_sound_card_it_says_so_in_one_line_plays_a_game_in_silence_and_closes_with_code_0()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession(home: null, soundCard: false);
        var window = session.FindWindow();
        var watch = session.Watch;
        var spellingLine = session.StartSpellingFromMenu(window);
        var board = SpellingBoard.WaitFor(watch, spellingLine);
        watch.WaitForSound(spellingLine, clip => clip.EndsWith("/" + board.Word, StringComparison.Ordinal), $"the word '{board.Word}' to be said, if silently");
        PickUpATile(session, window, board);

        WindowCloser.RequestClose(session.Display, window);
        Assert.Equal(0, session.Game.WaitForExit(TraceWatch.Patience));
        // The missing card is told once, not at every sound the game went on to play.
        var silent = Assert.Single(LogLines(watch), line => line.Contains("silent", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("no audio device", silent);
        Assert.DoesNotContain("ALSA lib", session.Game.StandardError, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Spelling_goes_on_in_a_window_squeezed_to_100x100_and_stretched_to_4000x300()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome(ScreenWidth, ScreenHeight);
        using var session = new DesktopSession(home, "--scene", "spelling");
        var window = session.FindWindow();
        var (_, sceneLine) = session.Watch.WaitForScene("spelling", 0);
        SpellingBoard.WaitFor(session.Watch, sceneLine);

        ThroughEverySize(session, window, "spelling-resized",
            (_, laidOut) => PickUpATile(session, window, SpellingBoard.Read(SeenObject.AllIn(session.Watch.Lines[laidOut]))));
    }

    [SkippableFact]
    public void Parking_goes_on_in_a_window_squeezed_to_100x100_and_stretched_to_4000x300()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome(ScreenWidth, ScreenHeight);
        using var session = new DesktopSession(home, "--scene", "carparking");
        var window = session.FindWindow();
        var watch = session.Watch;
        var (_, sceneLine) = watch.WaitForScene("carparking", 0);
        var (firstCar, _) = watch.WaitForSound(sceneLine, clip => clip == ParkingLot.EngineClip, "the first car to come in");
        // The bays drop in during the first second; by the time the car is whole they have landed.
        var carReady = Math.Max(TraceWatch.TimeOf(firstCar) + ParkingLot.ArrivalSeconds, 1.2);
        var taken = new List<string>();

        ThroughEverySize(session, window, "parking-resized", (size, laidOut) =>
        {
            // At 100x100 only the middle bay is in view, so the bays are taken from the one in view on the left.
            var lot = ParkingLot.WaitForWaitingCar(watch, laidOut, carReady, size.Height);
            var bay = lot.Bays.ToList().FindIndex(candidate => !taken.Contains(candidate.Word) && candidate.Lines.X >= 0 && candidate.Lines.X + candidate.Lines.W <= size.Width);
            Assert.True(bay >= 0, $"no free bay is in view at {size.Width}x{size.Height}");
            var word = lot.Bays[bay].Word;
            var parking = watch.Count;
            session.Xdo.Drag(window, lot.WayInto(bay));
            watch.WaitForSound(parking, clip => clip.EndsWith("/" + word, StringComparison.Ordinal), $"the bay of '{word}' to say it at {size.Width}x{size.Height}");
            var (nextCar, _) = watch.WaitForSound(parking, clip => clip == ParkingLot.EngineClip, $"a new car after '{word}' at {size.Width}x{size.Height}");
            carReady = TraceWatch.TimeOf(nextCar) + ParkingLot.ArrivalSeconds;
            taken.Add(word);
        });
    }

    [SkippableFact]
    public void A_window_hidden_while_playing_loses_the_keyboard_but_not_its_clock_and_is_drawn_again_when_shown()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", "spelling");
        var window = session.FindWindow();
        var (_, sceneLine) = session.Watch.WaitForScene("spelling", 0);
        var board = SpellingBoard.WaitFor(session.Watch, sceneLine);
        session.Xdo.Focus(window);
        Assert.Equal(window, session.Xdo.FocusedWindow());

        var beforeStarted = Stopwatch.GetTimestamp();
        var before = PickUpATile(session, window, board);
        session.Xdo.Hide(window);
        Assert.NotEqual(window, session.Xdo.FocusedWindow());
        Assert.Null(session.Game.WaitForExit(Stay));
        session.Xdo.Show(window);

        // Nothing moves on the board, so only the news that the window lost its picture can bring it back.
        Thread.Sleep(500);
        var shot = Screenshot.Take(session.Display, "shown-again");
        Assert.True(Screenshot.CountColours(shot) > DrawnColours, $"the window shown again stayed blank: {shot}");

        var afterStarted = Stopwatch.GetTimestamp();
        var after = PickUpATile(session, window, board);
        // Both pick-ups press at the same moment of their gesture, so the game's clock must have kept pace with the wall's.
        var wall = Stopwatch.GetElapsedTime(beforeStarted, afterStarted).TotalSeconds;
        var game = TraceWatch.TimeOf(after) - TraceWatch.TimeOf(before);
        Assert.True(game >= wall - ClockSlackSeconds, $"the game's clock ran {game:0.00} s over {wall:0.00} s of wall time, as if it stopped while hidden");
        Assert.Empty(ErrorLines(session.Watch));
    }

    /// <summary>
    /// Gives the window each of <see cref="Sizes"/> in turn, placed at the screen's corner so that all of it is
    /// on the screen, and at each: waits for the trace to show the scene laid out for that size (its background
    /// centred on the window and across all of it; in a window no wider than tall the car park's lot may keep to
    /// a band across the middle), lets <paramref name="playAt"/> play there (given the size and
    /// that trace line's number), and leaves the game running a while. At the end the window is drawn and no
    /// error was logged.
    /// </summary>
    private static void ThroughEverySize(DesktopSession session, ulong window, string screenshotName, Action<(int Width, int Height), int> playAt)
    {
        var watch = session.Watch;
        session.Xdo.Move(window, 0, 0);
        foreach (var size in Sizes)
        {
            var resizing = watch.Count;
            session.Xdo.Resize(window, size.Width, size.Height);
            Assert.Equal(size, session.Xdo.WindowSize(window));
            var (_, _, laidOut) = watch.WaitForObjects(resizing, items => IsLaidOutFor(items, size), $"the scene laid out for {size.Width}x{size.Height}");
            playAt(size, laidOut);
            Assert.True(session.Game.WaitForExit(Stay) is null, $"the game ended at {size.Width}x{size.Height}: {session.Game.StandardError}");
        }
        Thread.Sleep(500);
        var shot = Screenshot.Take(session.Display, screenshotName);
        Assert.True(Screenshot.CountColours(shot) > DrawnColours, $"back at 1280x720 the window is nearly blank: {shot}");
        Assert.Empty(ErrorLines(watch));
    }

    /// <summary>True when the background is drawn centred on a window of <paramref name="size"/>, as wide as it, and
    /// as tall as it too unless the window is no wider than tall.</summary>
    private static bool IsLaidOutFor(IReadOnlyList<SeenObject> items, (int Width, int Height) size) =>
        items.FirstOrDefault(item => item.Name == "background" && item.Active) is { } background
        && background.X <= 0 && background.X + background.W >= size.Width
        && (size.Height >= size.Width || (background.Y <= 0 && background.Y + background.H >= size.Height))
        && Math.Abs(background.X + background.W / 2.0 - size.Width / 2.0) <= 2
        && Math.Abs(background.Y + background.H / 2.0 - size.Height / 2.0) <= 2;

    /// <summary>Picks up the first tile and lets it go a little higher, away from the slots; gives the sound line of its letter.</summary>
    private static JsonElement PickUpATile(DesktopSession session, ulong window, SpellingBoard board)
    {
        var (tile, letter) = board.Tiles[0];
        var pressing = session.Watch.Count;
        session.Xdo.Drag(window, tile.Centre, (tile.Centre.X, Math.Max(0, tile.Centre.Y - tile.H / 2)));
        var (sound, _) = session.Watch.WaitForSound(pressing, clip => clip.Equals("alphabet_female/" + letter, StringComparison.OrdinalIgnoreCase),
            $"the tile '{letter}' to say its letter when picked up");
        return sound;
    }

    /// <summary>Every line the game logged so far, reading the trace to its end.</summary>
    private static List<string> LogLines(TraceWatch watch)
    {
        _ = watch.Count;
        return watch.Lines.Where(line => TraceWatch.TypeOf(line) == "log").Select(line => line.GetProperty("line").GetString() ?? "").ToList();
    }

    /// <summary>The lines the engine logs when a part of the game throws.</summary>
    private static List<string> ErrorLines(TraceWatch watch) =>
        LogLines(watch).Where(line => line.StartsWith("error in ", StringComparison.Ordinal)).ToList();
}
