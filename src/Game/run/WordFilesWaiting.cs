namespace Game.Run;

/// <summary>
/// Word-list files handed to the game to add (a file opened from a file manager, or named on its command
/// line), waiting for a grown-up: only the parents' corner takes them, once its gate is answered, so nothing a
/// child can reach adds a list. Files may be handed in from any thread; the game takes them in its frames.
/// </summary>
public sealed class WordFilesWaiting
{
    /// <summary>More than a grown-up opens at once; beyond it a file is turned away rather than kept without end.</summary>
    public const int Most = 20;

    private readonly object gate = new();
    private readonly List<string> paths = [];
    private bool news;

    /// <summary>The number of files waiting.</summary>
    public int Count
    {
        get
        {
            lock (gate) return paths.Count;
        }
    }

    /// <summary>Adds a file to the wait; one waiting already is not added twice, but counts as news again.</summary>
    /// <returns>False when <see cref="Most"/> files wait already and this one is turned away.</returns>
    public bool Hand(string path)
    {
        lock (gate)
        {
            if (!paths.Contains(path, StringComparer.Ordinal))
            {
                if (paths.Count >= Most) return false;
                paths.Add(path);
            }
            news = true;
            return true;
        }
    }

    /// <summary>True once after files were handed in: the game goes to the corner for them then, and not again
    /// for the same files when a child walks away from the gate.</summary>
    public bool TakeNews()
    {
        lock (gate)
        {
            var had = news;
            news = false;
            return had;
        }
    }

    /// <summary>Every file waiting, in the order they came; none waits after.</summary>
    public IReadOnlyList<string> TakeAll()
    {
        lock (gate)
        {
            var taken = paths.ToArray();
            paths.Clear();
            news = false;
            return taken;
        }
    }
}
