using Engine.Core;

namespace Game.Menus;

/// <summary>
/// The gate's wait after a wrong answer: 10 s after the first, 30 s after the second, two minutes after every
/// later one, until the gate is answered right. A child who guesses gets a handful of tries an hour rather than
/// one a second. It is one for the whole run, on an object that outlives the scenes, so that the menu's "More
/// games", the quit card's and the parents' corner all wait out the same time.
/// </summary>
public sealed class GateLock : Component
{
    public const string ObjectName = "gateLock";

    /// <summary>The waits after the first, second and every later wrong answer in a row, in seconds.</summary>
    public static readonly IReadOnlyList<double> Waits = [10, 30, 120];

    private int misses;
    private double lockedUntil = double.NegativeInfinity;

    /// <summary>The run's lock, made the first time a gate asks for it.</summary>
    public static GateLock Of(World world)
    {
        if (world.Find(ObjectName)?.Get<GateLock>() is { } kept) return kept;
        var made = world.CreateObject(ObjectName);
        world.Scenes.KeepAlive(made);
        return made.Add<GateLock>();
    }

    /// <summary>How long until the gate may be tried again; 0 when it may be now.</summary>
    public double SecondsLeft => Math.Max(0d, lockedUntil - World.Clock.Time);

    public bool IsLocked => SecondsLeft > 0d;

    /// <summary>A wrong answer: the gate stays shut for the next wait of <see cref="Waits"/>.</summary>
    public void Miss()
    {
        lockedUntil = World.Clock.Time + Waits[Math.Min(misses, Waits.Count - 1)];
        misses++;
    }

    /// <summary>A right answer: the next wrong one waits the shortest time again.</summary>
    public void Pass() => misses = 0;
}
