namespace Bench;

/// <summary>
/// What a frame of the game costs beyond the drawing itself: the parking scene with three smoking cars and
/// a spelling running, uncapped, against raw Raylib-cs drawing the same sprites and glyphs, both in a real
/// window on the same display. Each round runs the game first, which hands the bare loop the sprites and
/// glyphs of every frame it timed; the figure is the median of the rounds' mean frame times.
/// </summary>
internal static class FrameCostBenchmark
{
    private const double Target = 1.1;
    private const int Rounds = 5;
    private const int Frames = 600;

    public static int Run()
    {
        using var environment = new BenchEnvironment();
        var sketch = Path.Combine(environment.Scratch, "frame.sketch");
        var game = new List<FrameResult>();
        var bare = new List<FrameResult>();
        for (var round = 0; round < Rounds; round++)
        {
            game.Add(FrameResult.From(ChildRun.Output(BenchEnvironment.BenchAssembly, ["frame-game", sketch, Frames.ToString(System.Globalization.CultureInfo.InvariantCulture)], environment.Variables)));
            bare.Add(FrameResult.From(ChildRun.Output(BenchEnvironment.BenchAssembly, ["frame-bare", sketch], environment.Variables)));
        }
        var gameMs = Statistics.Median(game.Select(static r => r.MeanMilliseconds).ToList());
        var bareMs = Statistics.Median(bare.Select(static r => r.MeanMilliseconds).ToList());
        var stepMs = Statistics.Median(game.Select(static r => r.MeanStepMilliseconds).ToList());
        var ratio = gameMs / bareMs;
        Console.WriteLine($"frame cost on {environment.DisplayDescription}, uncapped, median of {Rounds} rounds of up to {Frames} frames:");
        foreach (var (g, b) in game.Zip(bare))
        {
            Console.WriteLine($"  SpellPark {Ms(g.MeanMilliseconds)} (world step {Ms(g.MeanStepMilliseconds)}) over {g.Frames} frames, {Figure.Format(g.Sprites, "0")} sprites and {Figure.Format(g.Glyphs, "0")} glyphs a frame;"
                + $" bare {Ms(b.MeanMilliseconds)} for the same");
        }
        Console.WriteLine(new Figure(3, "frame cost, parking with three smoking cars and a spelling",
            $"SpellPark {Ms(gameMs)} a frame (world step {Ms(stepMs)})", $"bare Raylib-cs {Ms(bareMs)}", Figure.Times(ratio), $"<= {Figure.Format(Target, "0.0")}x", ratio <= Target));
        return 0;
    }

    private static string Ms(double milliseconds) => Figure.Format(milliseconds, "0.000") + " ms";
}
