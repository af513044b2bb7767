namespace Game.Voices;

/// <summary>
/// How far the making of a list's missing voices has got, read by the frame while a worker makes them: how many
/// words (and sentences typed for them) of how many are done, which are still without a voice, and the one thing to tell the grown-up when
/// something stopped it.
/// </summary>
public sealed class VoiceMaking
{
    private readonly Lock gate = new();
    private readonly List<string> unsaid = [];
    private readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int done;
    private string? problem;

    internal VoiceMaking(IReadOnlyList<string> words) => Words = words;

    /// <summary>The words, then the sentences, that had no voice when it began, one per clip ("Sam" and "sam" are one).</summary>
    public IReadOnlyList<string> Words { get; }

    /// <summary>The m of "n of m".</summary>
    public int Total => Words.Count;

    /// <summary>The n of "n of m": words done, with a voice or not.</summary>
    public int Done => Volatile.Read(ref done);

    public bool IsFinished => finished.Task.IsCompleted;

    /// <summary>Completes when every word is done; never fails.</summary>
    public Task Finished => finished.Task;

    /// <summary>The words still without a voice, so far.</summary>
    public IReadOnlyList<string> Unsaid
    {
        get
        {
            lock (gate) return [.. unsaid];
        }
    }

    /// <summary>What stopped some voice being made, in plain words; null while nothing has.</summary>
    public string? Problem
    {
        get
        {
            lock (gate) return problem;
        }
    }

    internal void Said() => Interlocked.Increment(ref done);

    internal void NotSaid(string word, string? why = null)
    {
        lock (gate)
        {
            unsaid.Add(word);
            problem ??= why;
        }
        Interlocked.Increment(ref done);
    }

    internal void Finish() => finished.TrySetResult();
}
