namespace Engine.Logging;

/// <summary>
/// Writes each line to standard error and appends it to a log file. A log file that cannot be written
/// leaves standard error alone in service; logging never stops the game. The file is opened when the first
/// line comes, not when the log is made, and so is standard error (setting it up costs milliseconds), so that
/// a start-up spends nothing on them before there is something to say. Lines may come from any thread; each
/// is written whole, and its followers hear of it in that order.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly object gate = new();
    private TextWriter? console;
    private readonly string? path;
    private readonly string? heading;
    private bool opened;
    private StreamWriter? file;

    /// <param name="path">The log file, appended to; null for standard error alone.</param>
    /// <param name="console">Where the lines go besides the file; standard error unless given.</param>
    /// <param name="heading">The first line of each run in the file, such as the program's name and version,
    /// so that a log sent in says what wrote it; it goes to the file only.</param>
    public FileLog(string? path, TextWriter? console = null, string? heading = null)
    {
        this.console = console;
        this.path = path;
        this.heading = heading;
    }

    /// <summary>Raised for every line, for followers such as the trace.</summary>
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        lock (gate)
        {
            console ??= Console.Error;
            console.WriteLine(line);
            try
            {
                OpenedFile()?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}");
            }
            catch (IOException)
            {
                file = null;
            }
            LineWritten?.Invoke(line);
        }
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
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            if (heading is not null) file.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {heading}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            console!.WriteLine($"log file '{path}' cannot be written: {error.Message}");
        }
        return file;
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
