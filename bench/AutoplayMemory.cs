using System.Globalization;

namespace Bench;

/// <summary>
/// The long half of the memory figure, run as a child: the managed heap (after a full collection) and the
/// resident size of the process after 1 and after 30 game minutes of headless autoplay, each read on arrival
/// in the menu so that both find the game in the same place. A game that keeps what it should let go grows
/// between the two. A first autoplay in a world of its own has every path of the game compiled before the
/// measured world starts, and the host's records of sounds and log lines are cleared every game minute, as
/// they are the harness's memory and not the game's.
/// </summary>
internal static class AutoplayMemory
{
    private const int WarmUpMinutes = 30;
    private const string Prefix = "growth ";

    public static int Run()
    {
        PlayMinutes(new Autoplay(HeadlessGame.Create()), WarmUpMinutes);
        var autoplay = PlayMinutes(new Autoplay(HeadlessGame.Create()), 1);
        var (managedEarly, residentEarly) = Measure();
        PlayMinutes(autoplay, 29);
        var (managedLate, residentLate) = Measure();
        Console.WriteLine($"headless autoplay ({autoplay.WordsSpelled} words spelled, {autoplay.CarsParked} cars parked, {autoplay.AdsClosed} ads closed):");
        Console.WriteLine($"  managed heap after 1 min {ProcessMemory.Megabytes(managedEarly)}, after 30 min {ProcessMemory.Megabytes(managedLate)}");
        Console.WriteLine($"  resident after 1 min {ProcessMemory.Megabytes(residentEarly)}, after 30 min {ProcessMemory.Megabytes(residentLate)}");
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

    /// <summary>Plays on for whole game minutes, forgetting the host's records after each, then on to the menu.</summary>
    private static Autoplay PlayMinutes(Autoplay autoplay, int minutes)
    {
        for (var i = 0; i < minutes; i++)
        {
            autoplay.RunFor(60);
            autoplay.Host.Audio.ClearPlayed();
            autoplay.Host.Log.Clear();
        }
        autoplay.RunToNextMenuVisit();
        // The frame of the arrival still shows the scene that went; a second later only the menu is held.
        autoplay.RunFor(1);
        return autoplay;
    }

    /// <summary>The heap after a full collection, and the resident size once the collector has handed back what it can.</summary>
    private static (long Managed, long Resident) Measure()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        return (managed, ProcessMemory.ResidentBytes(Environment.ProcessId));
    }
}
