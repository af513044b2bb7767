using System.Globalization;

namespace Bench;

/// <summary>
/// Start-up time of SpellPark (process start to the first presented frame of the menu, through the whole
/// start-up chain) against the bare Raylib-cs baseline, runs interleaved so that both see the same machine.
/// One unmeasured run of each first fills the disk cache.
/// </summary>
internal static class StartupBenchmark
{
    private const double Target = 1.2;
    private const string GameMarker = "first frame of 'menu' presented";

    public static int Run(int runs)
    {
        using var environment = new BenchEnvironment();
        double Bare() => ChildRun.SecondsUntil(BareFirstFrame.Marker, BenchEnvironment.BenchAssembly, ["bare-first-frame"], environment.Variables);
        double Game() => ChildRun.SecondsUntil(GameMarker, BenchEnvironment.GameAssembly, ["--window", "1280x720", "--quit-after-first-frame-of", "menu"], environment.Variables);

        Bare();
        Game();
        var bare = new List<double>();
        var spellPark = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            bare.Add(Bare());
            spellPark.Add(Game());
        }
        var ratio = Statistics.Median(spellPark) / Statistics.Median(bare);
        Console.WriteLine($"startup on {environment.DisplayDescription}, median of {runs} runs, process start to first presented frame");
        Console.WriteLine($"  bare Raylib-cs window:  {Format(Statistics.Median(bare))}   (runs: {string.Join(' ', bare.Select(Format))})");
        Console.WriteLine($"  SpellPark menu:         {Format(Statistics.Median(spellPark))}   (runs: {string.Join(' ', spellPark.Select(Format))})");
        Console.WriteLine($"  ratio: {ratio.ToString("0.00", CultureInfo.InvariantCulture)}x (target: at most {Target.ToString("0.0", CultureInfo.InvariantCulture)}x) {(ratio <= Target ? "met" : "NOT met")}");
        Console.WriteLine(new Figure(1, "start-up to the first menu frame", $"SpellPark {Format(Statistics.Median(spellPark))}", $"bare Raylib-cs {Format(Statistics.Median(bare))}",
            Figure.Times(ratio), $"<= {Figure.Format(Target, "0.0")}x", ratio <= Target));
        return 0;
    }

    private static string Format(double seconds) => seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s";
}
