namespace Engine.Logging;

/// <summary>
/// Writes each line to standard error and appends it to a log file. A log file that cannot be written
/// leaves standard error alone in service; logging never stops the game.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly TextWriter console;
    private StreamWriter? file;

    public FileLog(string? path, TextWriter? console = null)
    {
        this.console = console ?? Console.Error;
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"log file '{path}' cannot be written: {error.Message}");
        }
    }

    /// <summary>Raised for every line, for followers such as the trace.</summary>
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        console.WriteLine(line);
        try
        {
            file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}");
        }
        catch (IOException)
        {
            file = null;
        }
        LineWritten?.Invoke(line);
    }

    public void Dispose() => file?.Dispose();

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
