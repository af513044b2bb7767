namespace Bench;

/// <summary>
/// Every figure in one run: each verb runs as a child of its own, so that one figure's memory, caches and
/// windows never colour the next, and its summary lines are printed here, then which of them miss their
/// target, by number and name. Run a verb alone for its details.
/// </summary>
internal static class AllFigures
{
    private static readonly string[] Verbs = ["startup", "frame-cost", "autoplay-speed", "allocations", "memory", "idle-cpu", "parking-rest", "exit", "drag-cpu", "synthesis"];

    public static int Run()
    {
        var figures = 0;
        List<string> missed = [];
        foreach (var verb in Verbs)
        {
            try
            {
                var output = ChildRun.Output(BenchEnvironment.BenchAssembly, [verb], new Dictionary<string, string>());
                List<string> lines = [.. output.Where(static l => l.StartsWith(Figure.Marker, StringComparison.Ordinal))];
                if (lines.Count == 0) lines.Add($"{verb}: no figure in its output");
                foreach (var line in lines)
                {
                    Console.WriteLine(line);
                    figures++;
                    if (!line.EndsWith(" met", StringComparison.Ordinal) || line.EndsWith("NOT met", StringComparison.Ordinal)) missed.Add(line[..line.IndexOf(':', StringComparison.Ordinal)]);
                }
            }
            catch (InvalidOperationException failure)
            {
                Console.WriteLine($"{verb}: could not be measured: {failure.Message}");
                figures++;
                missed.Add(verb);
            }
        }
        Console.WriteLine(missed.Count == 0 ? "every target met" : $"{missed.Count} of {figures} figures miss their target: {string.Join("; ", missed)}");
        return 0;
    }
}
