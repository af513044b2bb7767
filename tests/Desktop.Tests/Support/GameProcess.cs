using System.Collections.Concurrent;
using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>The game running as its own process, with its output kept; killed by its id when disposed if still running.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> output = new();
    private readonly ConcurrentQueue<string> errors = new();

    /// <param name="args">The game's command line.</param>
    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    /// <param name="folder">The folder of the game to run: the build's own unless a copy is given (see <see cref="GameCopy"/>).</param>
    public GameProcess(IEnumerable<string> args, IEnumerable<KeyValuePair<string, string?>> environment, string? folder = null)
    {
        folder ??= GameBuild.Folder;
        var start = new ProcessStartInfo(GameBuild.StartFileIn(folder))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        foreach (var arg in GameBuild.StartArgumentsIn(folder)) start.ArgumentList.Add(arg);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) output.Enqueue(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    public string StandardOutput => string.Join('\n', output);

    public string StandardError => string.Join('\n', errors);

    /// <summary>The exit code, or null when the game is still running after the wait.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return null;
        // The parameterless wait lets the output readers finish.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Runs the game to its end and gives its exit code.</summary>
    public static int Run(IEnumerable<string> args, IEnumerable<KeyValuePair<string, string?>> environment, out string standardOutput, out string standardError) =>
        Run(args, environment, null, out standardOutput, out standardError);

    /// <summary>Runs the game to its end and gives its exit code.</summary>
    public static int Run(IEnumerable<string> args, IEnumerable<KeyValuePair<string, string?>> environment, string? folder, out string standardOutput, out string standardError)
    {
        using var game = new GameProcess(args, environment, folder);
        var code = game.WaitForExit(TimeSpan.FromSeconds(60)) ?? throw new TimeoutException("the game did not exit within a minute");
        standardOutput = game.StandardOutput;
        standardError = game.StandardError;
        return code;
    }

    public void Dispose()
    {
        StartedProcesses.Stop(process);
        process.Dispose();
    }
}
