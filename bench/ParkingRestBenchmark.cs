namespace Bench;

/// <summary>
/// The car park at rest: processor time of the real game in the parking scene with nobody touching it, from
/// a few seconds after its start (the first car has come in) over <see cref="Window"/>, through its rest pace
/// and then its settled stillness, against the same scene over the same stretch told never to rest
/// (<c>--no-rest</c>), at the full frame rate. Median of a few interleaved runs.
/// </summary>
internal static class ParkingRestBenchmark
{
    private const double Target = 0.25;
    private const int Runs = 3;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(15);

    public static int Run()
    {
        using var environment = new BenchEnvironment();
        double CoreShare(System.Diagnostics.Process process) => ProcessCpu.CoreShare(process, Window);
        string[] parking = ["--window", "1280x720", "--scene", "carparking"];
        var (resting, awake) = (new List<double>(), new List<double>());
        for (var i = 0; i < Runs; i++)
        {
            resting.Add(ChildRun.WhileRunning(Settle, BenchEnvironment.GameAssembly, parking, environment.Variables, CoreShare));
            awake.Add(ChildRun.WhileRunning(Settle, BenchEnvironment.GameAssembly, [.. parking, "--no-rest"], environment.Variables, CoreShare));
        }
        var (rest, full) = (Statistics.Median(resting), Statistics.Median(awake));
        var ratio = rest / full;
        Console.WriteLine($"the car park left alone on {environment.DisplayDescription}, {Window.TotalSeconds} s from {Settle.TotalSeconds} s after the start, median of {Runs} runs:");
        Console.WriteLine($"  at rest: {string.Join(' ', resting.Select(ProcessCpu.Percent))}; at the full frame rate: {string.Join(' ', awake.Select(ProcessCpu.Percent))} of one core");
        Console.WriteLine(new Figure(8, "parking-rest, CPU of the car park left alone", $"at rest {ProcessCpu.Percent(rest)} of a core",
            $"the full frame rate {ProcessCpu.Percent(full)}", Figure.Times(ratio), $"<= {Figure.Format(Target, "0.00")}x", ratio <= Target));
        return 0;
    }
}
