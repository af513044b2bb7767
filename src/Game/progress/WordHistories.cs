namespace Game.Progress;

/// <summary>
/// Every word's history the progress log keeps in memory, for the word draw, which asks for a word's mastery
/// every frame it draws and must never wait on the file: read from it once as it opens, and followed event by
/// event from then on. Its own lock is held only for moments.
/// </summary>
internal sealed class WordHistories
{
    private readonly Lock gate = new();
    private readonly Dictionary<(long Child, string List, string Word), WordHistory> words = [];

    public WordMastery Of(long child, string list, string word)
    {
        lock (gate) return words.TryGetValue((child, list, word), out var history) ? history.Mastery : WordMastery.NeverShown;
    }

    /// <summary>Counts an event under <paramref name="child"/>.</summary>
    public void Add(ProgressEvent e, long child)
    {
        lock (gate) HistoryOf((child, e.List, e.Word)).Add(1, Attempt.Of(e));
    }

    /// <summary>Takes back an event counted with <see cref="Add"/> under <paramref name="child"/>.</summary>
    public void Remove(ProgressEvent e, long child)
    {
        var key = (child, e.List, e.Word);
        lock (gate)
        {
            if (!words.TryGetValue(key, out var history)) return;
            history.Remove(Attempt.Of(e));
            if (history.Events <= 0) words.Remove(key);
        }
    }

    /// <summary>Adds histories read from the file to what is kept.</summary>
    public void Join(IReadOnlyDictionary<(long Child, string List, string Word), WordHistory> read)
    {
        lock (gate)
        {
            foreach (var (key, history) in read) HistoryOf(key).Join(history);
        }
    }

    public void Forget(long child)
    {
        lock (gate)
        {
            foreach (var key in words.Keys.Where(key => key.Child == child).ToList()) words.Remove(key);
        }
    }

    /// <summary>Call with <see cref="gate"/> held.</summary>
    private WordHistory HistoryOf((long Child, string List, string Word) key)
    {
        if (!words.TryGetValue(key, out var history)) words[key] = history = new WordHistory();
        return history;
    }
}
