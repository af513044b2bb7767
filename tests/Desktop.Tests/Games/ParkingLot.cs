using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>
/// The parking scene as the trace shows it: the three bays left to right with their words and painted
/// lines, and the car waiting on the road below them (the one body on screen below every bay's lines).
/// </summary>
internal sealed record ParkingLot(IReadOnlyList<(string Word, SeenObject Lines)> Bays, SeenObject? WaitingCar)
{
    /// <summary>What a car plays as it comes in.</summary>
    public const string EngineClip = "sounds/engine";

    /// <summary>A car is brought in with a half-second grow; this long after its engine starts it is whole and pressable.</summary>
    public const double ArrivalSeconds = 0.6;

    private static readonly string[] BayNames = ["slot0", "slot1", "slot2"];

    /// <summary>Reads the lot from an objects line; cars waiting out of sight, below the window's <paramref name="windowHeight"/>, do not count.</summary>
    public static ParkingLot Read(IReadOnlyList<SeenObject> items, int windowHeight)
    {
        var bays = new List<(string, SeenObject)>();
        foreach (var name in BayNames)
        {
            var bay = items.FirstOrDefault(item => item.Name == name);
            if (bay is null || SeenObject.ChildOf(items, bay, "lines") is not { } lines) continue;
            bays.Add((bay.Text ?? "", lines));
        }
        var linesBottom = bays.Count == 0 ? int.MaxValue : bays.Max(bay => bay.Item2.Y + bay.Item2.H);
        var waiting = items
            .Where(item => item.Name == "carbody" && item.Active && item.Centre.Y > linesBottom && item.Centre.Y < windowHeight)
            .MaxBy(item => item.Centre.Y);
        return new ParkingLot(bays.OrderBy(bay => bay.Item2.X).ToList(), waiting);
    }

    /// <summary>
    /// The lot in the first objects line from <paramref name="from"/> on, taken at game time
    /// <paramref name="notBefore"/> or later, that shows a car waiting below three bays.
    /// </summary>
    public static ParkingLot WaitForWaitingCar(TraceWatch watch, int from, double notBefore, int windowHeight)
    {
        var (line, _) = watch.WaitFor(from,
            line => TraceWatch.TypeOf(line) == "objects" && TraceWatch.TimeOf(line) >= notBefore
                && Read(SeenObject.AllIn(line), windowHeight) is { WaitingCar: not null, Bays.Count: 3 },
            "a car waiting on the road below three bays");
        return Read(SeenObject.AllIn(line), windowHeight);
    }

    /// <summary>The lot once the first car of the session's parking scene waits, whole, below the landed bays,
    /// with the window's height that <see cref="WaitForWaitingCar"/> wants.</summary>
    public static (ParkingLot Lot, int WindowHeight) WaitForFirstCar(DesktopSession session, ulong window)
    {
        var height = session.Xdo.WindowSize(window).Height;
        var (_, sceneLine) = session.Watch.WaitForScene("carparking", 0);
        var (firstCar, firstCarLine) = session.Watch.WaitForSound(sceneLine, clip => clip == EngineClip, "the first car to come in");
        // The bays drop in during the first second; by the time the car is whole they have landed.
        var lot = WaitForWaitingCar(session.Watch, firstCarLine, Math.Max(TraceWatch.TimeOf(firstCar) + ArrivalSeconds, 1.2), height);
        return (lot, height);
    }

    public IReadOnlyList<string> Words => Bays.Select(bay => bay.Word).ToList();

    /// <summary>
    /// The way from the waiting car into a bay: along the road to below the bay first, then straight up into
    /// it, so the car never brushes another bay or a parked car on the way.
    /// </summary>
    public (int X, int Y)[] WayInto(int bay)
    {
        var car = WaitingCar?.Centre ?? throw new InvalidOperationException("no car is waiting");
        var target = Bays[bay].Lines.Centre;
        return [car, (target.X, car.Y), target];
    }
}
