namespace Game.Run;

/// <summary>
/// The parental gate's wait after a wrong answer: 10 s after the first, 30 s after the second, two minutes after
/// every later one, until the gate is answered right. A child who guesses gets a handful of tries an hour rather
/// than one a second. There is one for the whole run, so that the menu's "More games", the quit card's and the
/// parents' corner all wait out the same time. Times are the game clock's seconds.
/// </summary>
public sealed class GateLock
{
    /// <summary>The waits after the first, second and every later wrong answer in a row, in seconds.</summary>
    public static readonly IReadOnlyList<double> Waits = [10, 30, 120];

    private int misses;
    private double lockedUntil = double.NegativeInfinity;

    /// <summary>How long from <paramref name="now"/> until the gate may be tried again; 0 when it may be now.</summary>
    public double SecondsLeftAt(double now) => Math.Max(0d, lockedUntil - now);

    public bool IsLockedAt(double now) => SecondsLeftAt(now) > 0d;

    /// <summary>A wrong answer: the gate stays shut for the next wait of <see cref="Waits"/>.</summary>
    public void Miss(double now)
    {
        lockedUntil = now + Waits[Math.Min(misses, Waits.Count - 1)];
        misses++;
    }

    /// <summary>A right answer: the next wrong one waits the shortest time again.</summary>
    public void Pass() => misses = 0;
}
