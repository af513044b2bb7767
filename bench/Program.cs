namespace Bench;

/// <summary>
/// Measurements of SpellPark side by side with a baseline or a budget, each ending in its summary lines:
/// "startup" (1 and 2), "frame-cost" (3), "autoplay-speed" (4), "allocations" (5), "memory" (6), "idle-cpu" (7),
/// "parking-rest" (8), "exit" (9), "synthesis" (10), and "all" for every one of them. The other verbs are the two frame loops and the long
/// half of the memory figure, which the figures start as children of their own; the bare programs they are
/// measured against are a project of their own (Bare).
/// </summary>
public static class Program
{
    private const string Usage = "Usage: Bench all | startup [--runs N] | frame-cost | autoplay-speed | allocations | memory | idle-cpu | parking-rest | exit | synthesis";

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
            case ["parking-rest"]:
                return ParkingRestBenchmark.Run();
            case ["exit"]:
                return ExitBenchmark.Run();
            case ["synthesis"]:
                return SynthesisBenchmark.Run();
            case ["memory-autoplay"]:
                return AutoplayMemory.Run();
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
