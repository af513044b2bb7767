using System.Globalization;
using Engine.Headless;
using Engine.Resources;
using Game.Autoplay;

namespace Bench;

/// <summary>
/// The long half of the memory figure, run as a child: the managed heap (after a full collection) and the
/// resident size of the process after 1 and after 30 game minutes of headless autoplay, each read in the
/// settled menu at the end of a round, so that both find the game in the same place. A game that keeps what
/// it should let go grows between the two. The runtime keeps its default settings, so it recompiles hot code
/// in the background over the first wall seconds: a warm-up autoplay in a world of its own, of
/// <see cref="WarmUpMinutes"/> game minutes and then <see cref="WarmUpWallSeconds"/> wall seconds more, has every path of
/// the game compiled and recompiled before the measured (fresh) world starts, and the host's records of sounds and log lines are forgotten
/// after every round, as they are the harness's memory and not the game's. The measured world has read every
/// clip of the assets before it starts: the resource library keeps each clip it has read, at most the assets
/// there are, and the autoplay goes round every grade, so words first heard after the early reading would
/// otherwise pass for growth.
/// </summary>
internal static class AutoplayMemory
{
    private const int WarmUpMinutes = 30;
    private const double WarmUpWallSeconds = 10;
    private const string Prefix = "growth ";

    public static int Run()
    {
        var warmUp = PlayMinutes(new AutoplayScript(HeadlessGame.Create()), WarmUpMinutes);
        var warming = System.Diagnostics.Stopwatch.StartNew();
        while (warming.Elapsed.TotalSeconds < WarmUpWallSeconds) warmUp.PlayFor(60);
        Console.WriteLine($"warm-up in a world of its own: {Minutes(warmUp)} game minutes of autoplay ({WarmUpMinutes}, then {Figure.Format(warming.Elapsed.TotalSeconds, "0.0")} wall s more)");
        var autoplay = PlayMinutes(new AutoplayScript(WithEveryClipRead(HeadlessGame.Create())), 1);
        var early = Minutes(autoplay);
        var (managedEarly, residentEarly) = Measure();
        autoplay.PlayFor(29 * 60);
        var late = Minutes(autoplay);
        var (managedLate, residentLate) = Measure();
        Console.WriteLine($"headless autoplay ({autoplay.WordsSpelled} words spelled, {autoplay.CarsParked} cars parked, {autoplay.Hands.AdsClosed} ads closed):");
        Console.WriteLine($"  managed heap after {early} min {ProcessMemory.Megabytes(managedEarly)}, after {late} min {ProcessMemory.Megabytes(managedLate)}");
        Console.WriteLine($"  resident after {early} min {ProcessMemory.Megabytes(residentEarly)}, after {late} min {ProcessMemory.Megabytes(residentLate)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{managedLate / (double)managedEarly - 1:R} {residentLate / (double)residentEarly - 1:R}"));
        return 0;
    }

    /// <summary>The managed and resident growth in a child's output, as fractions.</summary>
    public static (double Managed, double Resident) GrowthIn(IReadOnlyList<string> output)
    {
        var line = output.LastOrDefault(static l => l.StartsWith(Prefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("the autoplay gave no growth: " + string.Join(" | ", output));
        var parts = line[Prefix.Length..].Split(' ');
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static AutoplayScript PlayMinutes(AutoplayScript autoplay, int minutes)
    {
        autoplay.StartGame();
        autoplay.PlayFor(minutes * 60);
        return autoplay;
    }

    private static HeadlessHost WithEveryClipRead(HeadlessHost host)
    {
        var resources = host.World.Resources;
        if (resources.Source is not FileAssetSource assets) throw new InvalidOperationException("the headless game reads no assets folder");
        foreach (var file in Directory.EnumerateFiles(assets.Root, "*.ogg", SearchOption.AllDirectories))
        {
            var resourcePath = Path.ChangeExtension(Path.GetRelativePath(assets.Root, file), null).Replace(Path.DirectorySeparatorChar, '/');
            resources.LoadClip(resourcePath);
        }
        return host;
    }

    /// <summary>The game time played, in minutes to a tenth: rounds end a little past the time asked for.</summary>
    private static string Minutes(AutoplayScript autoplay) => Figure.Format(autoplay.Hands.Now / 60, "0.0");

    /// <summary>The heap after a full collection, and the resident size once the collector has handed back what it can.</summary>
    private static (long Managed, long Resident) Measure()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        return (managed, ProcessMemory.ResidentBytes(Environment.ProcessId));
    }
}
