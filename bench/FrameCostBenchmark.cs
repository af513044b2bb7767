namespace Bench;

/// <summary>
/// What a frame of the game costs against the drawing of all it shows, in three plays (see <see cref="FramePlay"/>):
/// the parking scene with three smoking cars and a spelling running, a letter tile dragged in the spelling game,
/// and the car driven in the parking game; each uncapped, against raw Raylib-cs drawing every layer of the same
/// sprites and glyphs, both in a real window on the same display. Each round runs the game first, which hands
/// the bare loop the sprites and glyphs of every frame it timed; a figure is the median of the rounds' ratios of
/// mean frame times, beside the medians of the times themselves. The game keeps what stood still drawn (see <see cref="Engine.Rendering.StillLayer"/>), which is
/// where it can beat drawing everything.
/// </summary>
internal static class FrameCostBenchmark
{
    private const int Rounds = 5;
    private const int Frames = 600;

    private static readonly (string Play, int Number, string Name, double Target)[] Figures =
    [
        ("smoking-cars", 3, "frame cost, parking with three smoking cars and a spelling", 1.1),
        ("tile-drag", 10, "frame cost, dragging a tile in the spelling game", 0.6),
        ("car-drive", 11, "frame cost, driving the car in the parking game", 0.6),
    ];

    public static int Run()
    {
        using var environment = new BenchEnvironment();
        var lines = new List<Figure>();
        foreach (var (play, number, name, target) in Figures)
        {
            var sketch = Path.Combine(environment.Scratch, play + ".sketch");
            var game = new List<FrameResult>();
            var bare = new List<FrameResult>();
            for (var round = 0; round < Rounds; round++)
            {
                game.Add(FrameResult.From(ChildRun.Output(BenchEnvironment.BenchAssembly, ["frame-game", play, sketch, Frames.ToString(System.Globalization.CultureInfo.InvariantCulture)], environment.Variables)));
                bare.Add(FrameResult.From(ChildRun.Output(BenchEnvironment.BenchAssembly, ["frame-bare", sketch], environment.Variables)));
            }
            var gameMs = Statistics.Median(game.Select(static r => r.MeanMilliseconds).ToList());
            var bareMs = Statistics.Median(bare.Select(static r => r.MeanMilliseconds).ToList());
            var stepMs = Statistics.Median(game.Select(static r => r.MeanStepMilliseconds).ToList());
            // Each round's two runs follow one another, so a machine busy with other work weighs on both alike.
            var ratio = Statistics.Median(game.Zip(bare, static (g, b) => g.MeanMilliseconds / b.MeanMilliseconds).ToList());
            Console.WriteLine($"{name} on {environment.DisplayDescription}, uncapped, median of {Rounds} rounds of up to {Frames} frames:");
            foreach (var (g, b) in game.Zip(bare))
            {
                Console.WriteLine($"  SpellPark {Ms(g.MeanMilliseconds)} (world step {Ms(g.MeanStepMilliseconds)}) over {g.Frames} frames, {Figure.Format(g.Sprites, "0")} sprites and {Figure.Format(g.Glyphs, "0")} glyphs a frame;"
                    + $" bare {Ms(b.MeanMilliseconds)} for the same");
            }
            lines.Add(new Figure(number, name, $"SpellPark {Ms(gameMs)} a frame (world step {Ms(stepMs)})", $"bare Raylib-cs drawing every layer {Ms(bareMs)}",
                Figure.Times(ratio), $"<= {Figure.Format(target, "0.0")}x", ratio <= target));
        }
        foreach (var line in lines) Console.WriteLine(line);
        return 0;
    }

    private static string Ms(double milliseconds) => Figure.Format(milliseconds, "0.000") + " ms";
}
