namespace Game.Progress;

/// <summary>
/// What the mastery rule needs of one child's events for one word: how many there are (a word with any was shown)
/// and the tries, in time order. Read from the file it holds only each day's first try of each kind, all the rule
/// looks at; in memory it also gets every try made since.
/// </summary>
public sealed class WordHistory
{
    private readonly List<Attempt> attempts = [];

    public int Events { get; private set; }

    public IReadOnlyList<Attempt> Attempts => attempts;

    public WordMastery Mastery => Events > 0 ? WordMastery.Of(attempts) : WordMastery.NeverShown;

    /// <summary>Adds <paramref name="events"/> events, one of them the try <paramref name="attempt"/> when it is one.</summary>
    public void Add(int events, Attempt? attempt)
    {
        Events += events;
        if (attempt is { } added) Insert(added);
    }

    /// <summary>Takes back one event added with <see cref="Add"/>, and its try.</summary>
    public void Remove(Attempt? attempt)
    {
        Events--;
        if (attempt is { } removed) attempts.Remove(removed);
    }

    public void Join(WordHistory other)
    {
        Events += other.Events;
        foreach (var attempt in other.attempts) Insert(attempt);
    }

    /// <summary>After every try made at the same time or before: tries come mostly in order, so the place is found from the end.</summary>
    private void Insert(Attempt attempt)
    {
        var place = attempts.Count;
        while (place > 0 && attempts[place - 1].Time > attempt.Time) place--;
        attempts.Insert(place, attempt);
    }
}
