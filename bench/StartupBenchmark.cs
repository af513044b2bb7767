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
        using var display = new BenchDisplay();
        var scratch = Directory.CreateTempSubdirectory("spellpark-bench-");
        try
        {
            var environment = new Dictionary<string, string>
            {
                ["DISPLAY"] = display.Name,
                ["XDG_CONFIG_HOME"] = Path.Combine(scratch.FullName, "config"),
                ["XDG_STATE_HOME"] = Path.Combine(scratch.FullName, "state"),
            };
            var bench = Path.Combine(AppContext.BaseDirectory, "Bench.dll");
            var game = Path.Combine(AppContext.BaseDirectory, "SpellPark.dll");
            double Bare() => ChildRun.SecondsUntil(BareFirstFrame.Marker, bench, ["bare-first-frame"], environment);
            double Game() => ChildRun.SecondsUntil(GameMarker, game, ["--window", "1280x720", "--quit-after-first-frame-of", "menu"], environment);

            Bare();
            Game();
            var bare = new List<double>();
            var spellPark = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                bare.Add(Bare());
                spellPark.Add(Game());
            }
            var ratio = Median(spellPark) / Median(bare);
            Console.WriteLine($"startup on {display.Description}, median of {runs} runs, process start to first presented frame");
            Console.WriteLine($"  bare Raylib-cs window:  {Format(Median(bare))}   (runs: {string.Join(' ', bare.Select(Format))})");
            Console.WriteLine($"  SpellPark menu:         {Format(Median(spellPark))}   (runs: {string.Join(' ', spellPark.Select(Format))})");
            Console.WriteLine($"  ratio: {ratio.ToString("0.00", CultureInfo.InvariantCulture)}x (target: at most {Target.ToString("0.0", CultureInfo.InvariantCulture)}x) {(ratio <= Target ? "met" : "NOT met")}");
            return 0;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static string Format(double seconds) => seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s";
}
