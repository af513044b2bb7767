using System.Diagnostics;

namespace Bench;

/// <summary>
/// Memory, two ways. The growth of the managed heap and of the resident size over 30 game minutes of
/// headless autoplay (see <see cref="AutoplayMemory"/>), in a child whose JIT compiles each method fully
/// once: by default the runtime recompiles hot code in the background over the first wall seconds, and that
/// would pass for growth of the game. And the resident size of the real game idle in its menu against the
/// bare Raylib-cs window, each read a few seconds after its start, median of a few runs.
/// </summary>
internal static class MemoryBenchmark
{
    private const double GrowthTarget = 0.05;
    private const double IdleTarget = 1.05;
    private const int IdleRuns = 3;
    private static readonly TimeSpan IdleSettle = TimeSpan.FromSeconds(6);

    public static int Run()
    {
        var output = ChildRun.Output(BenchEnvironment.BenchAssembly, ["memory-autoplay"], new Dictionary<string, string> { ["DOTNET_TieredCompilation"] = "0" });
        foreach (var line in output.SkipLast(1)) Console.WriteLine(line);
        var (managedGrowth, residentGrowth) = AutoplayMemory.GrowthIn(output);
        Console.WriteLine($"  growth: managed {Percent(managedGrowth)}, resident {Percent(residentGrowth)}");

        var (game, bare, description) = IdleResident();
        var ratio = game / bare;
        Console.WriteLine($"idle in the menu on {description}, resident {IdleSettle.TotalSeconds} s after the start, median of {IdleRuns} runs:");
        Console.WriteLine($"  bare Raylib-cs window: {ProcessMemory.Megabytes((long)bare)}, SpellPark menu: {ProcessMemory.Megabytes((long)game)}");

        var met = managedGrowth <= GrowthTarget && residentGrowth <= GrowthTarget && ratio <= IdleTarget;
        Console.WriteLine(new Figure(5, "memory",
            $"30-min autoplay growth managed {Percent(managedGrowth)}, resident {Percent(residentGrowth)}; menu idle {ProcessMemory.Megabytes((long)game)}",
            $"bare Raylib-cs {ProcessMemory.Megabytes((long)bare)}", Figure.Times(ratio), $"growth <= 5%, idle <= {Figure.Format(IdleTarget, "0.00")}x", met));
        return 0;
    }

    private static (double Game, double Bare, string Display) IdleResident()
    {
        using var environment = new BenchEnvironment();
        static long Resident(Process process) => ProcessMemory.ResidentBytes(process.Id);
        var bare = new List<double>();
        var game = new List<double>();
        for (var i = 0; i < IdleRuns; i++)
        {
            bare.Add(ChildRun.WhileRunning(IdleSettle, BenchEnvironment.BenchAssembly, ["bare-idle-window"], environment.Variables, Resident));
            game.Add(ChildRun.WhileRunning(IdleSettle, BenchEnvironment.GameAssembly, ["--window", "1280x720"], environment.Variables, Resident));
        }
        return (Statistics.Median(game), Statistics.Median(bare), environment.DisplayDescription);
    }

    private static string Percent(double growth) => (growth >= 0 ? "+" : "") + Figure.Format(growth * 100, "0.0") + "%";
}
