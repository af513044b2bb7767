namespace Game.Ads;

/// <summary>
/// When a full-screen card may come up. The games ask at every new word and level; a card is due at the first
/// request that finds more than <see cref="SecondsBetweenCards"/> gone since the last card (or since the ads
/// started) and at least <see cref="RequestsBetweenCards"/> requests made since then, this one counted. When a
/// card is due but none is ready nothing starts again, so the first later request that finds one shows it.
/// Requests made before the ads have started are counted all the same.
/// </summary>
public sealed class AdPacing
{
    public const int RequestsBetweenCards = 5;

    /// <summary>The time since the last card must be strictly more than this.</summary>
    public const float SecondsBetweenCards = 60f;

    /// <summary>Requests counted since the last card, this run.</summary>
    public int RequestsSinceLastCard { get; private set; }

    /// <summary>Game-clock time of the last card, or of the ads' start before the first one.</summary>
    public float LastCardAt { get; private set; }

    /// <summary>The ads have started: the first interval runs from now.</summary>
    internal void Start(float now) => LastCardAt = now;

    /// <summary>
    /// Counts a request made at <paramref name="now"/>. True when a card is due and one is ready, which starts
    /// the count and the interval again from this request.
    /// </summary>
    internal bool Count(float now, bool cardReady)
    {
        RequestsSinceLastCard++;
        if (!(now - LastCardAt > SecondsBetweenCards) || RequestsSinceLastCard < RequestsBetweenCards || !cardReady) return false;
        RequestsSinceLastCard = 0;
        LastCardAt = now;
        return true;
    }
}
