using Desktop.Tests.Support;

namespace Bench;

/// <summary>
/// How long the game takes to be gone once it has decided to end (its window closed, or Quit): from the line
/// it prints on its first menu frame with --quit-after-first-frame-of until its process has exited, the median
/// of several runs. It plays into a sound card made of a pipe paced to real time by pv, as the window tests
/// do, because a sound stack that plays out what it was given is what used to keep a closed game alive.
/// </summary>
internal static class ExitBenchmark
{
    private const double BudgetSeconds = 0.5;
    private const int Runs = 7;

    public static int Run()
    {
        using var environment = new BenchEnvironment();
        var variables = new Dictionary<string, string>(environment.Variables.ToDictionary());
        foreach (var (name, value) in new CapturedAudio(environment.Scratch).Environment) variables[name] = value!;
        var runs = Enumerable.Range(0, Runs)
            .Select(_ => ChildRun.SecondsFromUntilExit("first frame of 'menu' presented", BenchEnvironment.GameAssembly, ["--quit-after-first-frame-of", "menu"], variables))
            .ToList();
        string Seconds(double value) => Figure.Format(value, "0.000") + " s";
        Console.WriteLine($"from the end of the game's loop to its process's exit, on {environment.DisplayDescription}, a paced sound card:");
        Console.WriteLine(Figure.Runs("  ", runs, Seconds));
        var median = Statistics.Median(runs);
        Console.WriteLine(new Figure(9, "exit", $"SpellPark {Seconds(median)}", $"the budget of {Seconds(BudgetSeconds)}",
            Figure.Times(median / BudgetSeconds), $"<= {Seconds(BudgetSeconds)}, 1.00x", median <= BudgetSeconds));
        return 0;
    }
}
