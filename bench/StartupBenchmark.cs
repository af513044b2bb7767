using Bare;
using System.Globalization;

namespace Bench;

/// <summary>
/// Start-up time of SpellPark (process start to the first presented frame of the menu, through the whole
/// start-up chain) against the bare Raylib-cs program presenting one frame, twice: both built ReadyToRun as
/// the game's Release build is, and both compiled to native code as the game ships. The four are run
/// interleaved, so that all see the same machine; one unmeasured run of each first fills the disk cache.
/// </summary>
internal static class StartupBenchmark
{
    private const double PrecompiledTarget = 1.2;
    private const double NativeTarget = 1.05;
    private const string GameMarker = "first frame of 'menu' presented";
    private static readonly string[] GameArgs = ["--window", "1280x720", "--quit-after-first-frame-of", "menu"];

    public static int Run(int runs)
    {
        using var environment = new BenchEnvironment();
        double TimeBare(string program) => ChildRun.SecondsUntil(BareFirstFrame.Marker, program, ["first-frame"], environment.Variables);
        double TimeGame(string program) => ChildRun.SecondsUntil(GameMarker, program, GameArgs, environment.Variables);
        var (bareNative, gameNative) = (NativeBuilds.Bare, NativeBuilds.Game);

        TimeBare(BenchEnvironment.BareAssembly);
        TimeGame(BenchEnvironment.GameAssembly);
        TimeBare(bareNative);
        TimeGame(gameNative);
        var (bare, spellPark, bareAot, spellParkAot) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        for (var i = 0; i < runs; i++)
        {
            bare.Add(TimeBare(BenchEnvironment.BareAssembly));
            spellPark.Add(TimeGame(BenchEnvironment.GameAssembly));
            bareAot.Add(TimeBare(bareNative));
            spellParkAot.Add(TimeGame(gameNative));
        }
        Console.WriteLine($"startup on {environment.DisplayDescription}, median of {runs} interleaved runs, process start to first presented frame");
        Console.WriteLine(Figure.Runs("  bare Raylib-cs window, ReadyToRun:   ", bare, Format));
        Console.WriteLine(Figure.Runs("  SpellPark menu, ReadyToRun:          ", spellPark, Format));
        Console.WriteLine(Figure.Runs("  bare Raylib-cs window, native (AOT): ", bareAot, Format));
        Console.WriteLine(Figure.Runs("  SpellPark menu, native (AOT):        ", spellParkAot, Format));
        Console.WriteLine(Line(1, "ReadyToRun", spellPark, bare, PrecompiledTarget));
        Console.WriteLine(Line(2, "native (AOT)", spellParkAot, bareAot, NativeTarget));
        return 0;
    }

    private static Figure Line(int number, string build, List<double> game, List<double> bare, double target)
    {
        var ratio = Statistics.Median(game) / Statistics.Median(bare);
        return new Figure(number, $"start-up to the first menu frame, {build}", $"SpellPark {Format(Statistics.Median(game))}",
            $"bare Raylib-cs {Format(Statistics.Median(bare))}", Figure.Times(ratio), $"<= {Figure.Format(target, "0.00")}x", ratio <= target);
    }

    private static string Format(double seconds) => seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s";
}
