using System.Diagnostics;

namespace Bench;

/// <summary>
/// Memory, two ways. The growth of the managed heap and of the resident size over 30 game minutes of
/// headless autoplay (see <see cref="AutoplayMemory"/>), with the runtime's default settings, in a fresh world
/// after the warm-up that child states. And the resident size of the game as it ships (compiled to native
/// code) idle in its menu against the bare program compiled the same way, which has drawn the menu's pictures
/// once with a rectangle and a line of text at each of the font's sizes, and idles (see <see cref="Bare.BareIdleWindow"/>), each read a few seconds after its start, median of a
/// few interleaved runs; the ReadyToRun game is read beside them for comparison.
/// </summary>
internal static class MemoryBenchmark
{
    private const double GrowthTarget = 0.05;
    private const double IdleTarget = 1.1;
    private const int IdleRuns = 3;
    private static readonly TimeSpan IdleSettle = TimeSpan.FromSeconds(6);

    public static int Run()
    {
        var output = ChildRun.Output(BenchEnvironment.BenchAssembly, ["memory-autoplay"], new Dictionary<string, string>());
        foreach (var line in output.SkipLast(1)) Console.WriteLine(line);
        var (managedGrowth, residentGrowth) = AutoplayMemory.GrowthIn(output);
        Console.WriteLine($"  growth: managed {Percent(managedGrowth)}, resident {Percent(residentGrowth)}");

        var (game, bare, precompiled, description) = IdleResident();
        var ratio = game / bare;
        Console.WriteLine($"idle in the menu on {description}, resident {IdleSettle.TotalSeconds} s after the start, median of {IdleRuns} runs:");
        Console.WriteLine($"  bare Raylib-cs window with the menu's pictures, native: {ProcessMemory.Megabytes((long)bare)}");
        Console.WriteLine($"  SpellPark menu, native: {ProcessMemory.Megabytes((long)game)}; ReadyToRun: {ProcessMemory.Megabytes((long)precompiled)}");

        var met = managedGrowth <= GrowthTarget && residentGrowth <= GrowthTarget && ratio <= IdleTarget;
        Console.WriteLine(new Figure(6, "memory",
            $"30-min autoplay growth managed {Percent(managedGrowth)}, resident {Percent(residentGrowth)}; native menu idle {ProcessMemory.Megabytes((long)game)}",
            $"native bare window with the menu's pictures {ProcessMemory.Megabytes((long)bare)}", Figure.Times(ratio),
            $"growth <= 5%, idle <= {Figure.Format(IdleTarget, "0.00")}x", met));
        return 0;
    }

    private static (double Game, double Bare, double Precompiled, string Display) IdleResident()
    {
        using var environment = new BenchEnvironment();
        static long Resident(Process process) => ProcessMemory.ResidentBytes(process.Id);
        var bareArgs = BareMenu.Args("idle-window");
        var (bare, game, precompiled) = (new List<double>(), new List<double>(), new List<double>());
        for (var i = 0; i < IdleRuns; i++)
        {
            bare.Add(ChildRun.WhileRunning(IdleSettle, NativeBuilds.Bare, bareArgs, environment.Variables, Resident));
            game.Add(ChildRun.WhileRunning(IdleSettle, NativeBuilds.Game, ["--window", "1280x720"], environment.Variables, Resident));
            precompiled.Add(ChildRun.WhileRunning(IdleSettle, BenchEnvironment.GameAssembly, ["--window", "1280x720"], environment.Variables, Resident));
        }
        return (Statistics.Median(game), Statistics.Median(bare), Statistics.Median(precompiled), environment.DisplayDescription);
    }

    private static string Percent(double growth) => (growth >= 0 ? "+" : "") + Figure.Format(growth * 100, "0.0") + "%";
}
