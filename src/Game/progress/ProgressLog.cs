using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>
/// The game's door to the progress database. Events are queued and written by a thread of their own, in
/// batches, so that a frame never waits on the disk. A database that cannot be opened is tried again at the
/// next batch (another copy may be holding it), with one log line for as long as it fails; events wait in the
/// queue meanwhile. Reads (the parents' view, the profiles, the word choice) are answered from the file at
/// once, or with what the caller gives when there is no file to read.
/// </summary>
public sealed class ProgressLog : IDisposable
{
    /// <summary>Events kept while the file cannot be written, beyond which the oldest are dropped.</summary>
    private const int LongestWait = 100_000;

    private static readonly ConditionalWeakTable<World, ProgressLog> Attached = [];

    private readonly string path;
    private readonly ILog log;
    private readonly ConcurrentQueue<ProgressEvent> queue = new();
    private readonly List<ProgressEvent> batch = [];
    private readonly SemaphoreSlim arrived = new(0);
    /// <summary>Guards what is kept in memory (the profiles, the mastery counts): held only for moments, so that
    /// the frame, which reads them, never waits on the file.</summary>
    private readonly Lock gate = new();

    /// <summary>Guards the file: held by the writer thread while it writes, which may wait on another copy of the game.</summary>
    private readonly Lock fileLock = new();
    private readonly ConcurrentQueue<Action<ProgressDatabase>> changes = new();
    private readonly ManualResetEventSlim opened = new();
    private readonly Thread writer;
    private ProgressDatabase? database;
    private List<ChildProfile> children = [ChildProfiles.Unsaved];
    private Dictionary<(long Child, string List, string Word), int> spelledAlone = [];
    private bool failing;
    private long recorded;
    private long written;
    private volatile bool stopping;

    public ProgressLog(string path, ILog log)
    {
        this.path = path;
        this.log = log;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "progress" };
        writer.Start();
    }

    public string FilePath => path;

    /// <summary>The log attached to this world, or null where progress is not kept (most tests).</summary>
    public static ProgressLog? For(World world) => Attached.TryGetValue(world, out var progress) ? progress : null;

    /// <summary>Keeps the world's progress here, and lets its word draw follow the practice option.</summary>
    public static void Attach(World world, ProgressLog progress)
    {
        Attached.AddOrUpdate(world, progress);
        PracticeChoice.Follow(world, progress);
    }

    /// <summary>Queues an event; it is written shortly, off the caller's thread.</summary>
    public void Record(ProgressEvent progressEvent)
    {
        if (progressEvent.Kind == ProgressKind.Spelled && !progressEvent.Helped)
        {
            var key = (progressEvent.Child, progressEvent.List, progressEvent.Word);
            lock (gate) spelledAlone[key] = spelledAlone.GetValueOrDefault(key) + 1;
        }
        queue.Enqueue(progressEvent);
        Interlocked.Increment(ref recorded);
        arrived.Release();
    }

    /// <summary>Waits until everything recorded so far is written, or for at most <paramref name="patience"/>; false if it was not.</summary>
    public bool Flush(TimeSpan patience)
    {
        var target = Interlocked.Read(ref recorded);
        var until = DateTime.UtcNow + patience;
        while (Interlocked.Read(ref written) < target)
        {
            if (DateTime.UtcNow >= until) return false;
            arrived.Release();
            Thread.Sleep(10);
        }
        return true;
    }

    /// <summary>
    /// The children's profiles as the file holds them, from memory; a file with none gets one, unnamed, so
    /// that a family that never names a child plays as before. Waits, the first time, for the file to be
    /// opened (which starts as soon as the log is made); without a file there is one unnamed child that is not kept.
    /// </summary>
    public IReadOnlyList<ChildProfile> Children
    {
        get
        {
            opened.Wait(TimeSpan.FromSeconds(2));
            lock (gate) return [.. children];
        }
    }

    /// <summary>Whether the child has spelled the word without help often enough to master it, from memory.</summary>
    public bool IsMastered(long child, string list, string word)
    {
        opened.Wait(TimeSpan.FromSeconds(2));
        lock (gate) return spelledAlone.GetValueOrDefault((child, list, word)) >= WordProgress.MasteredAfter;
    }

    /// <summary>Erases one child's progress, in the file and in memory: what was erased, for <see cref="UndoReset"/>,
    /// or null when the file could not be changed.</summary>
    public ErasedProgress? ResetProgress(long child)
    {
        ErasedProgress? erased = null;
        if (!Change(db => erased = db.EraseProgress(child))) return null;
        lock (gate) ForgetMastery(child);
        return erased;
    }

    /// <summary>Puts back what a reset erased, in the file and in memory; false when the file could not be changed.</summary>
    public bool UndoReset(ErasedProgress erased)
    {
        List<WordProgress> words = [];
        if (!Change(db =>
        {
            db.Restore(erased);
            words = db.Words(erased.Child);
        })) return false;
        lock (gate)
        {
            ForgetMastery(erased.Child);
            foreach (var word in words) spelledAlone[(word.Child, word.List, word.Word)] = word.SpelledAlone;
        }
        return true;
    }

    /// <summary>Keeps a changed profile: at once in memory, and in the file with the next batch.</summary>
    public void SaveChild(ChildProfile child)
    {
        lock (gate)
        {
            var place = children.FindIndex(c => c.Id == child.Id);
            if (place < 0) return;
            children[place] = child;
        }
        changes.Enqueue(db => db.SaveChild(child));
        arrived.Release();
    }

    /// <summary>A new profile, written at once so that its id is known; null when there is no file to keep it in.</summary>
    public ChildProfile? AddChild(string name, int picture, int grade)
    {
        ChildProfile? added = null;
        if (!Change(db => added = db.AddChild(name, picture, grade))) return null;
        lock (gate) children.Add(added!);
        return added;
    }

    /// <summary>Reads from the file on the caller's thread; <paramref name="otherwise"/> when there is no file to read.</summary>
    public T Read<T>(Func<ProgressDatabase, T> read, T otherwise)
    {
        lock (fileLock)
        {
            if (!EnsureOpen()) return otherwise;
            try
            {
                return read(database!);
            }
            catch (SqliteException error)
            {
                log.Write($"progress could not be read from '{path}': {error.Message}");
                return otherwise;
            }
        }
    }

    /// <summary>Changes the file on the caller's thread (a profile saved, a child's progress reset); false when it could not.</summary>
    public bool Change(Action<ProgressDatabase> change) => Read(db =>
    {
        change(db);
        return true;
    }, false);

    public void Dispose()
    {
        stopping = true;
        arrived.Release();
        writer.Join(TimeSpan.FromSeconds(10));
        lock (fileLock)
        {
            database?.Dispose();
            database = null;
        }
    }

    private void WriteLoop()
    {
        lock (fileLock) EnsureOpen();
        opened.Set();
        while (true)
        {
            arrived.Wait(TimeSpan.FromSeconds(1));
            WritePending();
            if (stopping && queue.IsEmpty) return;
            if (stopping && failing) return;
        }
    }

    private void WritePending()
    {
        lock (fileLock)
        {
            if (batch.Count == 0)
            {
                while (queue.TryDequeue(out var next)) batch.Add(next);
            }
            if ((batch.Count == 0 && changes.IsEmpty) || !EnsureOpen()) return;
            try
            {
                while (changes.TryPeek(out var change))
                {
                    change(database!);
                    changes.TryDequeue(out _);
                }
                if (batch.Count > 0) database!.Write(batch);
                Interlocked.Add(ref written, batch.Count);
                batch.Clear();
            }
            catch (SqliteException error)
            {
                Fail($"progress could not be written to '{path}' ({error.Message}); it is kept and tried again");
                if (batch.Count > LongestWait) batch.RemoveRange(0, batch.Count - LongestWait);
            }
        }
    }

    /// <summary>Opens the file if it is not open; false (with one log line while it keeps failing) when it cannot be.</summary>
    private bool EnsureOpen()
    {
        if (database is not null) return true;
        try
        {
            database = ProgressDatabase.Open(path, log);
            failing = false;
            List<ChildProfile> inMemory;
            lock (gate) inMemory = [.. children];
            var stored = ChildProfiles.LoadOrStart(database, inMemory);
            var words = database.Words();
            lock (gate)
            {
                children = stored;
                foreach (var word in words) spelledAlone[(word.Child, word.List, word.Word)] = spelledAlone.GetValueOrDefault((word.Child, word.List, word.Word)) + word.SpelledAlone;
            }
            return true;
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Fail($"the progress database '{path}' cannot be opened ({error.Message}); play goes on and progress waits to be written");
            return false;
        }
    }

    /// <summary>Call with <see cref="gate"/> held.</summary>
    private void ForgetMastery(long child)
    {
        foreach (var key in spelledAlone.Keys.Where(key => key.Child == child).ToList()) spelledAlone.Remove(key);
    }

    private void Fail(string line)
    {
        if (!failing) log.Write(line);
        failing = true;
    }
}
