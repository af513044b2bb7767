using System.Collections.Concurrent;
using Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>
/// The game's door to the progress database. Events and new or changed profiles are queued and written by a
/// thread of their own, in batches, so that a frame never waits on the disk. A database that cannot be opened
/// is tried again at the next batch (another copy may be holding it), with one log line for as long as it
/// fails; events wait in the queue meanwhile, and those made before the file's profiles were known go to the
/// child whose turn it was. A write refused for a reason that waiting does not mend (a read-only file, a table
/// this game cannot fill) is given up after a few tries, with one log line, and the file is only read from
/// then on, as one from a newer game is from the start. Reads (the parents' view, the word choice) are
/// answered from the file at once, or with what the caller gives when there is no file to read.
/// </summary>
public sealed class ProgressLog : IDisposable
{
    /// <summary>Events kept while the file cannot be written, beyond which the oldest are dropped.</summary>
    private const int LongestWait = 100_000;

    /// <summary>How many times in a row a write may be refused for a lasting reason before it is given up.</summary>
    private const int LastingRefusals = 3;

    /// <summary>SQLite's codes for a write refused for the moment only: another copy's lock, a full disk, a passing I/O fault.</summary>
    private static readonly IReadOnlyList<int> PassingRefusals = [5, 6, 7, 10, 13, 15];

    private const int ReadOnlyFile = 8;

    private readonly string path;
    private readonly ILog log;
    private readonly ConcurrentQueue<ProgressEvent> queue = new();
    private readonly List<ProgressEvent> batch = [];
    private readonly SemaphoreSlim arrived = new(0);
    /// <summary>Guards the profiles kept in memory: held only for moments, so that the frame, which reads them, never waits on the file.</summary>
    private readonly Lock gate = new();

    /// <summary>Guards the file: held by the writer thread while it writes, which may wait on another copy of the game.</summary>
    private readonly Lock fileLock = new();
    private readonly ConcurrentQueue<Action<ProgressDatabase>> changes = new();
    private readonly ManualResetEventSlim opened = new();
    private readonly Thread writer;
    private ProgressDatabase? database;
    private List<ChildProfile> children = [ChildProfiles.Unsaved];
    private readonly WordHistories histories = new();
    /// <summary>Profiles removed in this run: an event of theirs still waiting to be written is dropped with them.</summary>
    private readonly HashSet<long> removed = [];
    /// <summary>Ids given to profiles in memory that the file had to give others (another copy added a child meanwhile); the writer's alone.</summary>
    private readonly Dictionary<long, long> renumbered = [];
    private volatile bool profilesKnown;
    private volatile ProgressNotice notice = ProgressNotice.None;
    private bool failing;
    private int refusedInARow;
    private long recorded;
    private long written;
    private volatile bool stopping;

    /// <summary>Set once the log is closed: a read or write that comes late (a worker still loading) must not open the file again.</summary>
    private bool closed;

    public ProgressLog(string path, ILog log)
    {
        this.path = path;
        this.log = log;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "progress" };
        writer.Start();
    }

    public string FilePath => path;

    /// <summary>Where the log's lines go, for what is kept beside the file.</summary>
    internal ILog Log => log;

    /// <summary>What the parents are told about the file: what was recovered from a damaged one, why it is only read.</summary>
    public ProgressNotice Notice => notice;

    /// <summary>Why the last change made on the caller's thread failed, for the parent who asked for it.</summary>
    public string? LastChangeProblem { get; private set; }

    /// <summary>Where an event made before the file's profiles are known finds the child whose turn it is (see <see cref="Record"/>).</summary>
    public Func<long>? ChildWhoseTurn { get; set; }

    /// <summary>The clock that says which day it is for the words' stages; the system's, unless a test sets another.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The child's day now, by <see cref="Clock"/>.</summary>
    public DateOnly Today => ProgressTime.LocalDay(Clock.GetUtcNow().UtcDateTime);

    /// <summary>
    /// Queues an event; it is written shortly, off the caller's thread. One made for the unsaved child while
    /// the file's profiles are not known yet is the child's whose turn the settings say it is, and one for a
    /// child the file turns out not to have goes, as the turn does, to the first.
    /// </summary>
    public void Record(ProgressEvent progressEvent)
    {
        if (!profilesKnown && progressEvent.Child == ChildProfiles.Unsaved.Id && ChildWhoseTurn is { } turn) progressEvent = progressEvent with { Child = turn() };
        histories.Add(progressEvent, progressEvent.Child);
        queue.Enqueue(progressEvent);
        Interlocked.Increment(ref recorded);
        arrived.Release();
    }

    /// <summary>Waits until everything recorded and every profile changed so far is written, or for at most <paramref name="patience"/>; false if it was not.</summary>
    public bool Flush(TimeSpan patience)
    {
        var target = Interlocked.Read(ref recorded);
        var until = DateTime.UtcNow + patience;
        while (Interlocked.Read(ref written) < target)
        {
            if (DateTime.UtcNow >= until || notice.ReadOnlyBecause is not null) return false;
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

    /// <summary>How well the child knows the word, from memory.</summary>
    public WordMastery Mastery(long child, string list, string word)
    {
        opened.Wait(TimeSpan.FromSeconds(2));
        return histories.Of(child, list, word);
    }

    /// <summary>Erases one child's progress, in the file and in memory: what was erased, for <see cref="UndoReset"/>,
    /// or null when the file could not be changed (see <see cref="LastChangeProblem"/>).</summary>
    public ErasedProgress? ResetProgress(long child)
    {
        ErasedProgress? erased = null;
        if (!Change(db => erased = db.EraseProgress(child))) return null;
        histories.Forget(child);
        return erased;
    }

    /// <summary>Puts back what a reset erased, in the file and in memory; false when the file could not be changed.</summary>
    public bool UndoReset(ErasedProgress erased)
    {
        Dictionary<(long Child, string List, string Word), WordHistory> restored = [];
        if (!Change(db =>
        {
            db.Restore(erased);
            restored = db.Histories(erased.Child);
        })) return false;
        histories.Forget(erased.Child);
        histories.Join(restored);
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
        QueueChange(db => db.SaveChild(child with { Id = renumbered.GetValueOrDefault(child.Id, child.Id) }));
    }

    /// <summary>
    /// Removes a profile and every event of theirs: at once in memory, and from the file with the next batch, after
    /// whatever was queued before (so a child added and removed at once never stays in the file). False, with nothing
    /// removed, for the last child left, one not known, or while the file's profiles are not known or it is only read.
    /// </summary>
    public bool RemoveChild(long child)
    {
        if (!profilesKnown || notice.ReadOnlyBecause is not null) return false;
        lock (gate)
        {
            if (children.Count < 2 || children.FindIndex(c => c.Id == child) is not (>= 0 and var place)) return false;
            children.RemoveAt(place);
            removed.Add(child);
            histories.Forget(child);
        }
        QueueChange(db => db.RemoveChild(renumbered.GetValueOrDefault(child, child)));
        return true;
    }

    /// <summary>
    /// A new profile, at once in memory under the next id, and in the file with the next batch; null while the
    /// file's profiles are not known or it is only read, as there is nowhere to keep it.
    /// </summary>
    public ChildProfile? AddChild(string name, int picture, int grade)
    {
        if (!profilesKnown || notice.ReadOnlyBecause is not null) return null;
        ChildProfile added;
        lock (gate)
        {
            added = new ChildProfile(children.Max(c => c.Id) + 1, name, picture, grade);
            children.Add(added);
        }
        QueueChange(db => AddStored(db, added));
        return added;
    }

    /// <summary>A change to the profiles or a child's list, made by the writer with the next batch; <see cref="Flush"/> waits for it as for an event.</summary>
    internal void QueueChange(Action<ProgressDatabase> change)
    {
        changes.Enqueue(change);
        Interlocked.Increment(ref recorded);
        arrived.Release();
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
                LastChangeProblem = error.SqliteErrorCode switch
                {
                    ReadOnlyFile => "it is read-only",
                    _ when PassingRefusals.Contains(error.SqliteErrorCode) => "another copy of the game is writing to it, or the disk is full; try again",
                    _ => error.Message,
                };
                return otherwise;
            }
        }
    }

    /// <summary>Changes the file on the caller's thread (a child's progress reset); false when it could not, and <see cref="LastChangeProblem"/> says why.</summary>
    public bool Change(Action<ProgressDatabase> change)
    {
        LastChangeProblem = "it cannot be opened";
        if (notice.ReadOnlyBecause is not null) return false;
        return Read(db =>
        {
            change(db);
            LastChangeProblem = null;
            return true;
        }, false);
    }

    public void Dispose()
    {
        stopping = true;
        arrived.Release();
        writer.Join(TimeSpan.FromSeconds(10));
        lock (fileLock)
        {
            closed = true;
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
            if (stopping && queue.IsEmpty && changes.IsEmpty) return;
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
            if (notice.ReadOnlyBecause is not null)
            {
                // Nothing is written to a file this game only reads; what this run did stays in memory for its word choice.
                batch.Clear();
                changes.Clear();
                return;
            }
            try
            {
                while (changes.TryPeek(out var change))
                {
                    change(database!);
                    changes.TryDequeue(out _);
                    Interlocked.Increment(ref written);
                }
                if (batch.Count > 0) database!.Write(ToStoredChildren(batch));
                Interlocked.Add(ref written, batch.Count);
                batch.Clear();
                refusedInARow = 0;
            }
            catch (SqliteException error) when (PassingRefusals.Contains(error.SqliteErrorCode))
            {
                Fail($"progress could not be written to '{path}' ({error.Message}); it is kept and tried again");
                if (batch.Count > LongestWait) batch.RemoveRange(0, batch.Count - LongestWait);
            }
            catch (SqliteException error)
            {
                if (++refusedInARow < LastingRefusals) return;
                log.Write($"progress cannot be written to '{path}' ({error.Message}), {LastingRefusals} times in a row; the {batch.Count + queue.Count} "
                    + "events waiting are given up and the file is only read until the game starts again");
                notice = notice with { ReadOnlyBecause = ProgressReadOnlyReason.WritesRefused };
                batch.Clear();
                changes.Clear();
            }
        }
    }

    /// <summary>The batch with each event under the child the file keeps it for (see <see cref="Record"/>), the histories kept in memory following it.</summary>
    private List<ProgressEvent> ToStoredChildren(List<ProgressEvent> events)
    {
        HashSet<long> known, gone;
        long first;
        lock (gate)
        {
            known = [.. children.Select(c => c.Id)];
            gone = [.. removed];
            first = children[0].Id;
        }
        var stored = new List<ProgressEvent>(events.Count);
        foreach (var e in events)
        {
            if (gone.Contains(e.Child)) continue;
            var child = renumbered.GetValueOrDefault(e.Child, e.Child);
            if (!known.Contains(child)) child = first;
            if (child != e.Child)
            {
                histories.Remove(e, e.Child);
                histories.Add(e, child);
            }
            stored.Add(e with { Child = child });
        }
        return stored;
    }

    /// <summary>Writes a profile added in memory under its id, or under the next the file has when another copy took that one meanwhile.</summary>
    private void AddStored(ProgressDatabase db, ChildProfile child)
    {
        if (db.AddChildAs(child)) return;
        var stored = db.AddChild(child.Name, child.Picture, child.Grade);
        renumbered[child.Id] = stored.Id;
        lock (gate)
        {
            var place = children.FindIndex(c => c.Id == child.Id);
            if (place >= 0) children[place] = stored;
        }
    }

    /// <summary>Opens the file if it is not open; false (with one log line while it keeps failing) when it cannot be.</summary>
    private bool EnsureOpen()
    {
        if (closed) return false;
        if (database is not null) return true;
        try
        {
            database = ProgressDatabase.Open(path, log);
            failing = false;
            List<ChildProfile> inMemory;
            lock (gate) inMemory = [.. children];
            var stored = database.ReadOnlyBecause is null ? ChildProfiles.LoadOrStart(database, inMemory) : database.Children() is { Count: > 0 } read ? read : inMemory;
            histories.Join(database.Histories());
            lock (gate) children = stored;
            notice = new ProgressNotice(database.ReadOnlyBecause, database.Salvaged, database.Unreadable.Events);
            profilesKnown = true;
            return true;
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Fail($"the progress database '{path}' cannot be opened ({error.Message}); play goes on and progress waits to be written");
            return false;
        }
    }

    private void Fail(string line)
    {
        if (!failing) log.Write(line);
        failing = true;
    }
}
