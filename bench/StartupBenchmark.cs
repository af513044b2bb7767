using Bare;
using System.Globalization;

namespace Bench;

/// <summary>
/// Start-up time of SpellPark (process start to the first presented frame of the menu, through the whole
/// start-up chain) against the bare Raylib-cs program doing the menu's work: decoding its pictures and
/// rasterising its font's sizes while the window opens, uploading and drawing them (see
/// <see cref="BareMenuFrame"/>). Each is built twice: ReadyToRun as the game's Release build is, and compiled
/// to native code as the game ships. The bare program's cleared window, the window system's and the driver's
/// share of any start-up, is timed beside them for comparison. All are run interleaved, so that all see the
/// same machine; one unmeasured run of each first fills the disk cache.
/// </summary>
internal static class StartupBenchmark
{
    private const string GameMarker = "first frame of 'menu' presented";
    private static readonly string[] GameArgs = ["--window", "1280x720", "--quit-after-first-frame-of", "menu"];

    /// <summary>
    /// The game's native build has nothing to compile at start, like the bare program, so it is held to the
    /// floor itself. Built ReadyToRun, both still load the runtime and compile at start what ReadyToRun leaves
    /// to the JIT, and the game has nine assemblies of its own and its libraries' to the bare program's three: a
    /// cost that grows with the game's code rather than with its menu, for which a tenth more is allowed.
    /// </summary>
    private static readonly Build[] Builds =
    [
        new(1, "ReadyToRun", () => BenchEnvironment.BareAssembly, () => BenchEnvironment.GameAssembly, 1.1),
        new(2, "native (AOT)", () => NativeBuilds.Bare, () => NativeBuilds.Game, 1.0),
    ];

    public static int Run(int runs)
    {
        using var environment = new BenchEnvironment();
        var menuArgs = BareMenu.Args("menu-frame");
        var timed = Builds.Select(build => new Timed(build, build.Bare(), build.Game(), menuArgs, environment.Variables)).ToList();
        foreach (var build in timed) build.RunOnce(keep: false);
        for (var i = 0; i < runs; i++)
        {
            foreach (var build in timed) build.RunOnce(keep: true);
        }
        Console.WriteLine($"startup on {environment.DisplayDescription}, median of {runs} interleaved runs, process start to first presented frame");
        foreach (var build in timed)
        {
            Console.WriteLine(Figure.Runs($"  bare Raylib-cs cleared window, {build.Build.Name}: ", build.Cleared, Format));
            Console.WriteLine(Figure.Runs($"  bare Raylib-cs menu frame, {build.Build.Name}:     ", build.Floor, Format));
            Console.WriteLine(Figure.Runs($"  SpellPark menu, {build.Build.Name}:                ", build.Game, Format));
        }
        foreach (var build in timed) Console.WriteLine(build.Line());
        return 0;
    }

    private static string Format(double seconds) => seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s";

    /// <summary>One way of building both programs, with its figure's number and target.</summary>
    private sealed record Build(int Number, string Name, Func<string> Bare, Func<string> Game, double Target);

    /// <summary>The runs of one build's three programs.</summary>
    private sealed record Timed(Build Build, string BareProgram, string GameProgram, List<string> MenuArgs, IReadOnlyDictionary<string, string> Environment)
    {
        public List<double> Cleared { get; } = [];

        public List<double> Floor { get; } = [];

        public List<double> Game { get; } = [];

        /// <summary>Times each of the three programs once, keeping the times or, for the warm-up, not.</summary>
        public void RunOnce(bool keep)
        {
            var cleared = ChildRun.SecondsUntil(BareFirstFrame.Marker, BareProgram, ["first-frame"], Environment);
            var floor = ChildRun.SecondsUntil(BareMenuFrame.Marker, BareProgram, MenuArgs, Environment);
            var game = ChildRun.SecondsUntil(GameMarker, GameProgram, GameArgs, Environment);
            if (!keep) return;
            Cleared.Add(cleared);
            Floor.Add(floor);
            Game.Add(game);
        }

        /// <summary>The figure: the game against the menu's floor, with the cleared window beside it for comparison.</summary>
        public Figure Line()
        {
            var (game, floor, cleared) = (Statistics.Median(Game), Statistics.Median(Floor), Statistics.Median(Cleared));
            var ratio = game / floor;
            return new Figure(Build.Number, $"start-up to the first menu frame, {Build.Name}", $"SpellPark {Format(game)}",
                $"bare Raylib-cs menu frame {Format(floor)} (cleared window {Format(cleared)}, {Figure.Times(game / cleared)})",
                Figure.Times(ratio), $"<= {Figure.Format(Build.Target, "0.00")}x", ratio <= Build.Target);
        }
    }
}
