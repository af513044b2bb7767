using Engine.Files;

namespace Engine.Logging;

/// <summary>
/// Writes each line to standard error and appends it to a log file. A log file that cannot be written
/// leaves standard error alone in service; logging never stops the game. The file is opened when the first
/// line comes, not when the log is made, and so is standard error (setting it up costs milliseconds), so that
/// a start-up spends nothing on them before there is something to say. Lines may come from any thread; each
/// is written whole, and its followers hear of it in that order.
/// The file is written only where it is a plain file: a link, a folder or a pipe in its place is set aside as
/// "name.damaged-TIME" and a new file begun, made afresh so that no link can lead it elsewhere (a link to
/// another file would otherwise have the game append to that file, with all the rights of whoever runs it).
/// It is kept under <see cref="LargestFile"/> bytes: a full file becomes "name.1", replacing the one before.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>About a megabyte: thousands of starts' worth of lines.</summary>
    public const long LargestFile = 1024 * 1024;

    private readonly object gate = new();
    private long fileLength;
    private TextWriter? console;
    private readonly string? path;
    private readonly Func<string, FileStream>? openForAppend;
    private readonly Func<string>? heading;
    private readonly bool verbose;
    private bool opened;
    private StreamWriter? file;

    /// <param name="path">The log file; null for standard error alone.</param>
    /// <param name="console">Where the lines go besides the file; standard error unless another is given.</param>
    /// <param name="openForAppend">Opens the file to append to, made if missing, without following a link
    /// there; where the system offers no such opening, .NET's own is used, which follows a link put in the
    /// file's place between the look at it and the opening.</param>
    /// <param name="heading">The first line of each run in the file, and of a file begun afresh when the last
    /// one filled up, such as the program's name and version, so that a log sent in says what wrote it; it
    /// goes to the file only, and is asked for when the file is opened: a run that logs nothing spends nothing on it.</param>
    /// <param name="verbose">Whether debug lines go to the console and the file as well as to the followers.</param>
    public FileLog(string? path, TextWriter? console = null, Func<string, FileStream>? openForAppend = null, Func<string>? heading = null, bool verbose = false)
    {
        this.console = console;
        this.path = path;
        this.openForAppend = openForAppend;
        this.heading = heading;
        this.verbose = verbose;
    }

    /// <summary>Raised for every line, debug lines too, for followers such as the trace.</summary>
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        lock (gate)
        {
            console ??= Console.Error;
            console.WriteLine(line);
            try
            {
                if (OpenedFile() is { } writer)
                {
                    WriteStamped(writer, line);
                    if (fileLength >= LargestFile) StartAfresh();
                }
            }
            catch (IOException)
            {
                file = null;
            }
            LineWritten?.Invoke(line);
        }
    }

    public void WriteDebug(string line)
    {
        if (verbose)
        {
            Write(line);
            return;
        }
        lock (gate) LineWritten?.Invoke(line);
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            opened = true;
        }
    }

    private StreamWriter? OpenedFile()
    {
        if (opened || path is null) return file;
        opened = true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = Open(path, out var setAside);
            if (heading is not null) WriteStamped(file, heading());
            if (setAside is not null)
            {
                console!.WriteLine(setAside);
                WriteStamped(file, setAside);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            console!.WriteLine($"log file '{path}' cannot be written: {error.Message}");
        }
        return file;
    }

    /// <summary>
    /// The log file to append to, once whatever stands in its place that is not a plain file is set aside;
    /// <paramref name="setAside"/> says what was, if anything.
    /// </summary>
    private StreamWriter Open(string place, out string? setAside)
    {
        setAside = null;
        if (PlainFile.Problem(place, long.MaxValue, out var missing) is { } problem)
        {
            setAside = $"log file '{place}' {problem}; it is kept as '{PlainFile.SetAside(place)}' and a new one begun";
            missing = true;
        }
        else if (!missing && new FileInfo(place).Length >= LargestFile)
        {
            File.Move(place, place + ".1", overwrite: true);
            missing = true;
        }
        // A new file is made only where nothing is, so a link put there meanwhile makes the opening fail rather than followed.
        var stream = openForAppend?.Invoke(place)
            ?? new FileStream(place, missing ? FileMode.CreateNew : FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException("it is a pipe or a device rather than a file");
        }
        fileLength = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>The file is full: it becomes the older file and a new one is begun.</summary>
    private void StartAfresh()
    {
        file!.Dispose();
        file = null;
        File.Move(path!, path + ".1", overwrite: true);
        file = Open(path!, out _);
        if (heading is not null) WriteStamped(file, heading());
    }

    private void WriteStamped(StreamWriter writer, string line)
    {
        var stamped = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}";
        writer.WriteLine(stamped);
        fileLength += writer.Encoding.GetByteCount(stamped) + writer.NewLine.Length;
    }

    /// <summary>The log's place under the user's state folder ($XDG_STATE_HOME, else ~/.local/state).</summary>
    public static string DefaultPath(string appName)
    {
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state))
        {
            state = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        }
        return Path.Combine(state, appName, appName + ".log");
    }
}
