namespace Bench;

/// <summary>
/// Measurements of SpellPark side by side with a baseline or a budget, each ending in one summary line:
/// "startup" (1), "frame-cost" (2), "autoplay-speed" (3), "allocations" (4), "memory" (5), "idle-cpu" (6),
/// and "all" for every one of them. The other verbs are the baselines and the game's frame loop, which the
/// figures start as children of their own.
/// </summary>
public static class Program
{
    private const string Usage = "Usage: Bench all | startup [--runs N] | frame-cost | autoplay-speed | allocations | memory | idle-cpu";

    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["all"]:
                return AllFigures.Run();
            case ["startup"]:
                return StartupBenchmark.Run(runs: 15);
            case ["startup", "--runs", var count] when int.TryParse(count, out var runs) && runs > 0:
                return StartupBenchmark.Run(runs);
            case ["frame-cost"]:
                return FrameCostBenchmark.Run();
            case ["autoplay-speed"]:
                return AutoplaySpeedBenchmark.Run();
            case ["allocations"]:
                return AllocationBenchmark.Run();
            case ["memory"]:
                return MemoryBenchmark.Run();
            case ["idle-cpu"]:
                return IdleCpuBenchmark.Run();
            case ["memory-autoplay"]:
                return AutoplayMemory.Run();
            case ["bare-first-frame"]:
                BareFirstFrame.Run();
                return 0;
            case ["bare-idle-window"]:
                BareIdleWindow.Run();
                return 0;
            case ["frame-game", var sketch, var count] when int.TryParse(count, out var frames) && frames > 0:
                return GameFrameLoop.Run(sketch, frames);
            case ["frame-bare", var sketch]:
                return BareSpriteLoop.Run(sketch);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
