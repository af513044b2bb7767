using System.Diagnostics;

namespace Bench;

/// <summary>
/// How fast the game simulates without a window: the scripted autoplay in the headless host at its fixed
/// 60 frames per game second, in game seconds per wall second. A few wall seconds of play first let the JIT
/// recompile the hot code and the caches settle, so the figure is the game's steady pace.
/// </summary>
internal static class AutoplaySpeedBenchmark
{
    private const double Target = 2000;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);
    private const double MeasuredSeconds = 1200;

    public static int Run()
    {
        var autoplay = new Autoplay(HeadlessGame.Create());
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < WarmUp) autoplay.RunFor(60);
        var (words, cars) = (autoplay.WordsSpelled, autoplay.CarsParked);
        var clock = Stopwatch.StartNew();
        autoplay.RunFor(MeasuredSeconds);
        var wall = clock.Elapsed.TotalSeconds;
        var speed = MeasuredSeconds / wall;
        Console.WriteLine($"autoplay speed: {MeasuredSeconds} game seconds in {Figure.Format(wall, "0.000")} wall seconds, "
            + $"{autoplay.WordsSpelled - words} words spelled, {autoplay.CarsParked - cars} cars parked, {autoplay.AdsClosed} ads closed in all");
        Console.WriteLine(new Figure(3, "headless autoplay speed", $"{Figure.Format(speed, "0")} game s per wall s",
            $"the budget of {Target}", Figure.Times(speed / Target), $">= {Target} game s/s, 1.00x", speed >= Target));
        return 0;
    }
}
