namespace Bench;

/// <summary>
/// Every figure in one run: each verb runs as a child of its own, so that one figure's memory, caches and
/// windows never colour the next, and its one summary line is printed here. Run a verb alone for its details.
/// </summary>
internal static class AllFigures
{
    private static readonly string[] Verbs = ["startup", "frame-cost", "autoplay-speed", "allocations", "memory", "idle-cpu"];

    public static int Run()
    {
        var missed = 0;
        foreach (var verb in Verbs)
        {
            try
            {
                var output = ChildRun.Output(BenchEnvironment.BenchAssembly, [verb], new Dictionary<string, string>());
                var line = output.LastOrDefault(static l => l.StartsWith(Figure.Marker, StringComparison.Ordinal)) ?? $"{verb}: no figure in its output";
                Console.WriteLine(line);
                if (!line.EndsWith(" met", StringComparison.Ordinal) || line.EndsWith("NOT met", StringComparison.Ordinal)) missed++;
            }
            catch (InvalidOperationException failure)
            {
                Console.WriteLine($"{verb}: could not be measured: {failure.Message}");
                missed++;
            }
        }
        Console.WriteLine(missed == 0 ? "every target met" : $"{missed} of {Verbs.Length} figures miss their target");
        return 0;
    }
}
