using System.Text.Json;
using Engine.Files;
using Engine.Logging;

namespace Engine.Settings;

/// <summary>
/// Settings in one small JSON file of whole numbers. A missing file means defaults. Each key is read on its
/// own: a value that is no whole number (a fraction, too large, a text) means that key's default, said in the
/// log, and the other keys stand, so that one bad value cannot undo a kiosk or a child's settings. A damaged
/// file (empty, cut short, not a JSON object) means defaults: it is moved aside as "name.damaged-TIME" for
/// inspection and the next change writes a good file; so is anything in the file's place that is not a plain
/// file (a link, a folder, a pipe) or that is far too large to be settings. Writes go to a temporary file that is flushed and
/// renamed over the old one, so a crash mid-write leaves the old file whole. Before each write the file is
/// read again, so two running copies of the game do not undo each other's other keys; the read and the
/// write happen under a lock named after the file that every copy of the game takes, so two copies saving
/// at the same moment cannot both read the old file and each write back without the other's key.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    /// <summary>How long a save waits for another copy's save to finish before it goes ahead regardless.</summary>
    private static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(2);

    /// <summary>Far more than a few whole numbers need; a larger file is taken for damaged rather than read.</summary>
    public const int LargestFile = 64 * 1024;

    /// <summary>Numbers the temporary files, so that no two saves of one process ever write the same one.</summary>
    private static long saves;

    private readonly string path;
    private readonly ILog log;
    private readonly Dictionary<string, int> values;
    private readonly Mutex? saving;

    public FileSettingsStore(string path, ILog log)
    {
        this.path = path;
        this.log = log;
        saving = OpenSaveLock(path);
        values = Read(sayWhatIsUnusable: true);
        LeftOverSaves.Remove(path);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>
    /// Holds the value and writes the file; a value the store already holds for the key writes nothing, as the
    /// menu sets its grade again each time it opens and a write costs milliseconds on the game's thread.
    /// </summary>
    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var held) && held == value) return;
        var locked = EnterSave();
        try
        {
            Save(key, value);
        }
        finally
        {
            if (locked) saving!.ReleaseMutex();
        }
    }

    private void Save(string key, int value)
    {
        // Another running copy may have changed other keys since: its values win for those. A file that
        // cannot be read adds nothing, so what this store already holds is never lost. Values it cannot use
        // were told of when the store was made; the write now leaves them out.
        foreach (var (otherKey, otherValue) in Read(sayWhatIsUnusable: false)) values[otherKey] = otherValue;
        values[key] = value;
        var temporary = LeftOverSaves.NameFor(path, Interlocked.Increment(ref saves));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Left by an earlier process that had this one's id; made afresh, so that a link there leads nowhere.
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, values, SettingsJson.Default.DictionaryStringInt32);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the value in memory; the player loses only its persistence.
            log.Write($"settings could not be saved to '{path}': {error.Message}");
            DeleteQuietly(temporary);
        }
    }

    /// <summary>
    /// The lock every copy of the game takes to save this file, named after its full path. It is machine-wide,
    /// because copies started from two terminals belong to two sessions. Where the system offers no such
    /// lock, saves go ahead without it, as they would with one copy running.
    /// </summary>
    private static Mutex? OpenSaveLock(string path)
    {
        try
        {
            return new Mutex(initiallyOwned: false, SettingsLockName.For(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or WaitHandleCannotBeOpenedException)
        {
            return null;
        }
    }

    /// <summary>Waits a little for another copy's save; a save is never held up for long, nor lost for want of the lock.</summary>
    private bool EnterSave()
    {
        if (saving is null) return false;
        try
        {
            return saving.WaitOne(SaveWait);
        }
        catch (AbandonedMutexException)
        {
            // A copy of the game ended while saving. Its file is whole (a save is a rename), and the lock is now ours.
            return true;
        }
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Nothing was written there, or nothing can be: either way there is nothing to clean.
        }
    }

    private Dictionary<string, int> Read(bool sayWhatIsUnusable)
    {
        byte[]? bytes;
        string? problem;
        try
        {
            bytes = PlainFile.Read(path, LargestFile, out problem);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"settings file '{path}' cannot be read ({error.Message}); using defaults");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
        var unusable = new List<string>();
        if (bytes is not null && SettingsFileReader.Read(bytes, unusable) is { } parsed)
        {
            if (sayWhatIsUnusable && unusable.Count > 0)
            {
                var keys = string.Join(", ", unusable.Select(key => $"'{key}'"));
                log.Write($"settings file '{path}' holds no whole number for {keys}; {(unusable.Count == 1 ? "its default is" : "their defaults are")} used and the other settings stand");
            }
            return parsed;
        }
        if (bytes is null && problem is null) return new Dictionary<string, int>(StringComparer.Ordinal);
        var damage = problem is null ? "is damaged" : $"is damaged (it {problem})";
        log.Write($"settings file '{path}' {damage}; using defaults{KeepAside()}");
        return new Dictionary<string, int>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Moves whatever stands in the file's place aside: a damaged file, or a link, folder or pipe (never what a
    /// link points to). Says where, or why it could not, as the end of the damage's log line.
    /// </summary>
    private string KeepAside()
    {
        try
        {
            return $"; it is kept as '{PlainFile.SetAside(path)}'";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"; it could not be moved aside: {error.Message}";
        }
    }

    /// <summary>The settings file under the user's config folder ($XDG_CONFIG_HOME, else ~/.config).</summary>
    public static string DefaultPath(string appName)
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config))
        {
            config = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return Path.Combine(config, appName, "settings.json");
    }
}
