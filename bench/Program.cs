namespace Bench;

/// <summary>
/// Measurements of SpellPark side by side with a baseline in the same run, reported as ratios.
/// "startup": process start to the first presented menu frame, against a bare Raylib-cs window.
/// "bare-first-frame" is the baseline program itself, started by "startup" as a child.
/// </summary>
public static class Program
{
    private const string Usage = "Usage: Bench startup [--runs N] | Bench bare-first-frame";

    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["bare-first-frame"]:
                BareFirstFrame.Run();
                return 0;
            case ["startup"]:
                return StartupBenchmark.Run(runs: 7);
            case ["startup", "--runs", var count] when int.TryParse(count, out var runs) && runs > 0:
                return StartupBenchmark.Run(runs);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
