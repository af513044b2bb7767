using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Processor time the real game takes idle in its menu with nothing moving, over ten seconds, as a share of
/// one core, read from /proc/PID/stat once the menu has settled; the bare Raylib-cs window presenting 60
/// plain frames a second is measured the same way beside it, as a reference.
/// </summary>
internal static class IdleCpuBenchmark
{
    private const double Target = 0.02;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(10);

    public static int Run()
    {
        using var environment = new BenchEnvironment();
        var bare = ChildRun.WhileRunning(Settle, BenchEnvironment.BenchAssembly, ["bare-idle-window"], environment.Variables, CoreShare);
        var game = ChildRun.WhileRunning(Settle, BenchEnvironment.GameAssembly, ["--window", "1280x720"], environment.Variables, CoreShare);
        Console.WriteLine($"idle in the menu on {environment.DisplayDescription}, {Window.TotalSeconds} s from {Settle.TotalSeconds} s after the start:");
        Console.WriteLine($"  bare Raylib-cs window at 60 frames a second: {Percent(bare)} of one core; SpellPark menu: {Percent(game)}");
        Console.WriteLine(new Figure(6, "CPU idle in the menu", $"SpellPark {Percent(game)} of a core", $"the budget of {Percent(Target)} (bare Raylib-cs at 60 fps: {Percent(bare)})",
            Figure.Times(game / Target), $"<= {Percent(Target)} of a core, 1.00x", game <= Target));
        return 0;
    }

    /// <summary>The share of one core the process used over the window, from its user and system ticks.</summary>
    private static double CoreShare(Process process)
    {
        var before = Ticks(process.Id);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(Window);
        var ticks = Ticks(process.Id) - before;
        // The kernel counts in its clock ticks, 100 a second on Linux.
        return ticks / 100.0 / clock.Elapsed.TotalSeconds;
    }

    private static long Ticks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name, in parentheses, may hold spaces: the fields are counted after its closing one.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // utime and stime are fields 14 and 15 of the whole line, so 12 and 13 after the name.
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static string Percent(double share) => Figure.Format(share * 100, "0.0") + "%";
}
