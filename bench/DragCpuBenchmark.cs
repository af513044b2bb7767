using System.Globalization;

namespace Bench;

/// <summary>
/// Processor time while a letter tile is dragged round the spelling game at sixty frames a second, as a share of
/// one core, against the same game with every layer drawn every frame (<c>--draw-everything</c>): what keeping the
/// still layer saves a family on a computer that draws without a graphics card. Rounds alternate the two; the
/// figure is the median of the rounds' ratios, each taken from two runs next to one another in time.
/// </summary>
internal static class DragCpuBenchmark
{
    private const double Target = 0.6;
    private const int Rounds = 3;
    private const double Seconds = 6;

    public static int Run()
    {
        using var environment = new BenchEnvironment();
        var seconds = Seconds.ToString(CultureInfo.InvariantCulture);
        double Share(string drawing) =>
            PacedGameLoop.CoreShareIn(ChildRun.Output(BenchEnvironment.BenchAssembly, ["drag-paced", drawing, seconds], environment.Variables));
        var still = new List<double>();
        var everything = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            still.Add(Share("still"));
            everything.Add(Share("everything"));
        }
        var ratios = still.Zip(everything, static (s, e) => s / e).ToList();
        var ratio = Statistics.Median(ratios);
        Console.WriteLine($"CPU while dragging a tile in the spelling game on {environment.DisplayDescription}, {Seconds} s at 60 frames a second, {Rounds} rounds:");
        Console.WriteLine(Figure.Runs("  over the still layer: ", still, ProcessCpu.Percent));
        Console.WriteLine(Figure.Runs("  drawing everything:   ", everything, ProcessCpu.Percent));
        Console.WriteLine(new Figure(12, "CPU while dragging a tile", $"SpellPark {ProcessCpu.Percent(Statistics.Median(still))} of a core",
            $"the same drawing every layer {ProcessCpu.Percent(Statistics.Median(everything))}", Figure.Times(ratio), $"<= {Figure.Format(Target, "0.0")}x", ratio <= Target));
        return 0;
    }
}
