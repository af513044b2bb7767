using System.Diagnostics;
using Game.Autoplay;

namespace Bench;

/// <summary>
/// How fast the game simulates without a window: the scripted autoplay in the headless host at its fixed
/// 60 frames per game second, in game seconds per wall second. A few wall seconds of play first let the JIT
/// recompile the hot code and the caches settle, so the figure is the game's steady pace. The autoplay plays
/// whole rounds, so the measured stretch is the first round's end past the measured seconds.
/// </summary>
internal static class AutoplaySpeedBenchmark
{
    private const double Target = 2000;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);
    private const double MeasuredSeconds = 1200;

    public static int Run()
    {
        var autoplay = new AutoplayScript(HeadlessGame.Create());
        var hands = autoplay.Hands;
        autoplay.StartGame();
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < WarmUp) autoplay.PlayFor(60);
        var (words, cars, ads, start) = (autoplay.WordsSpelled, autoplay.CarsParked, hands.AdsClosed, hands.Now);
        var clock = Stopwatch.StartNew();
        autoplay.PlayFor(MeasuredSeconds);
        var wall = clock.Elapsed.TotalSeconds;
        var played = hands.Now - start;
        var speed = played / wall;
        Console.WriteLine($"autoplay speed: {Figure.Format(played, "0")} game seconds in {Figure.Format(wall, "0.000")} wall seconds, "
            + $"{autoplay.WordsSpelled - words} words spelled, {autoplay.CarsParked - cars} cars parked, {hands.AdsClosed - ads} ads closed");
        Console.WriteLine(new Figure(4, "headless autoplay speed", $"{Figure.Format(speed, "0")} game s per wall s",
            $"the budget of {Target}", Figure.Times(speed / Target), $">= {Target} game s/s, 1.00x", speed >= Target));
        return 0;
    }
}
