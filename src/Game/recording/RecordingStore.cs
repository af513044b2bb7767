using Engine.Logging;
using Engine.Speech;
using Game.Progress;
using Game.Words;

namespace Game.Recording;

/// <summary>
/// Where kept recordings go: a WAV file in the data folder (see <see cref="RecordingSubject"/>) and a row of the
/// progress database, and from then on into <see cref="RecordedVoices"/>. A file is written beside its place under
/// a name of its own and moved there whole, so a full disk leaves the recording before it as it was; every
/// recording has a name no other has, so two copies of the game recording at once never write over each other.
/// Saving and deleting run off the frame; each answers null when done, else what went wrong in plain words.
/// </summary>
public sealed class RecordingStore
{
    private readonly RecordedVoices voices;
    private readonly string dataFolder;
    private readonly ProgressLog progress;
    private readonly ILog log;

    /// <param name="voices">Where the game looks its recordings up, which this fills and keeps up to date.</param>
    /// <param name="dataFolder">The player's data folder, which the recordings' resource folder lies in.</param>
    /// <param name="progress">The progress database that lists the recordings.</param>
    /// <param name="log">Where a file that cannot be written or removed is told of.</param>
    public RecordingStore(RecordedVoices voices, string dataFolder, ProgressLog progress, ILog log)
    {
        this.voices = voices;
        this.dataFolder = dataFolder;
        this.progress = progress;
        this.log = log;
        Loaded = Task.Run(Load);
    }

    /// <summary>Done once the database's recordings are known; until then the game's own clips are said.</summary>
    public Task Loaded { get; }

    public Task<string?> Keep(RecordingSubject subject, MonoSound clip) => Task.Run(() => Save(subject, clip));

    /// <summary>Whether the subject has a recording kept, playable or not.</summary>
    public bool Has(RecordingSubject subject) => voices.Has(subject);

    /// <summary>The file of the subject's recording, or null where none is kept or it does not play.</summary>
    public string? FileOf(RecordingSubject subject) =>
        voices.ClipOf(subject) is { } clip ? Path.Combine(dataFolder, clip.Replace('/', Path.DirectorySeparatorChar) + WavFile.Extension) : null;

    public Task<string?> Delete(RecordingSubject subject) => Task.Run(() => Drop(subject));

    private void Load()
    {
        var refused = 0;
        foreach (var (kind, key, file) in progress.Read(db => db.Recordings(), []))
        {
            if (RecordingSubject.Stored(kind, key) is { } subject && subject.IsFileName(file)) voices.Keep(subject, subject.ClipIn(file));
            else refused++;
        }
        if (refused > 0) log.Write($"the progress database lists {refused} recordings this game cannot read; they are left as they are");
    }

    private string? Save(RecordingSubject subject, MonoSound clip)
    {
        var file = subject.NewFileName();
        var place = FileOf(subject, file);
        var temporary = Path.Combine(Path.GetDirectoryName(place)!, "." + file + ".tmp");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(place)!);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                WavFile.Write(stream, clip);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, place, overwrite: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Remove(temporary);
            log.Write($"a recording could not be written to '{place}': {error.Message}");
            return "The recording could not be saved: the disk may be full or read-only. The one before is kept.";
        }
        string? before = null;
        if (!progress.Change(db => before = db.KeepRecording(subject.StoredKind, subject.Key, file)))
        {
            Remove(place);
            return $"The recording could not be saved: the progress file {progress.LastChangeProblem}.";
        }
        voices.Keep(subject, subject.ClipIn(file));
        if (before is not null && before != file && subject.IsFileName(before)) Remove(FileOf(subject, before));
        return null;
    }

    private string? Drop(RecordingSubject subject)
    {
        string? before = null;
        if (!progress.Change(db => before = db.DropRecording(subject.StoredKind, subject.Key))) return $"The recording could not be deleted: the progress file {progress.LastChangeProblem}.";
        voices.Forget(subject);
        if (before is not null && subject.IsFileName(before)) Remove(FileOf(subject, before));
        return null;
    }

    private string FileOf(RecordingSubject subject, string file) =>
        Path.Combine(dataFolder, subject.KindFolder.Replace('/', Path.DirectorySeparatorChar), file + WavFile.Extension);

    /// <summary>A file gone already is as good as removed; one that cannot be is left, with a line.</summary>
    private void Remove(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"the recording '{file}' could not be removed: {error.Message}");
        }
    }
}
