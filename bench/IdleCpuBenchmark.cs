namespace Bench;

/// <summary>
/// Processor time the real game takes idle in its menu with nothing moving, over ten seconds, as a share of
/// one core, once the menu has settled; the bare Raylib-cs window idling the same way (events read every
/// frame, nothing drawn) is measured beside it, as a reference.
/// </summary>
internal static class IdleCpuBenchmark
{
    private const double Target = 0.01;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(10);

    public static int Run()
    {
        using var environment = new BenchEnvironment();
        double CoreShare(System.Diagnostics.Process process) => ProcessCpu.CoreShare(process, Window);
        var bare = ChildRun.WhileRunning(Settle, BenchEnvironment.BareAssembly, BareMenu.Args("idle-window"), environment.Variables, CoreShare);
        var game = ChildRun.WhileRunning(Settle, BenchEnvironment.GameAssembly, ["--window", "1280x720"], environment.Variables, CoreShare);
        Console.WriteLine($"idle in the menu on {environment.DisplayDescription}, {Window.TotalSeconds} s from {Settle.TotalSeconds} s after the start:");
        Console.WriteLine($"  bare Raylib-cs window idling: {ProcessCpu.Percent(bare)} of one core; SpellPark menu: {ProcessCpu.Percent(game)}");
        Console.WriteLine(new Figure(7, "CPU idle in the menu", $"SpellPark {ProcessCpu.Percent(game)} of a core",
            $"the budget of {ProcessCpu.Percent(Target)} (bare Raylib-cs idling: {ProcessCpu.Percent(bare)})",
            Figure.Times(game / Target), $"<= {ProcessCpu.Percent(Target)} of a core, 1.00x", game <= Target));
        return 0;
    }
}
