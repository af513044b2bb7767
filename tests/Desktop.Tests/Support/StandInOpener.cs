using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>
/// A script named as the system's opener (xdg-open), in a folder put first on the game's PATH: it writes each
/// address it is given as one line of a file and opens nothing.
/// </summary>
internal sealed class StandInOpener
{
    private readonly string record;

    private StandInOpener(string folder, string record)
    {
        this.record = record;
        Environment = [new("PATH", folder + Path.PathSeparator + System.Environment.GetEnvironmentVariable("PATH"))];
    }

    /// <summary>The PATH that finds the stand-in first.</summary>
    public IReadOnlyList<KeyValuePair<string, string?>> Environment { get; }

    public static StandInOpener Create(string parent)
    {
        var folder = Directory.CreateDirectory(Path.Combine(parent, "opener")).FullName;
        var record = Path.Combine(folder, "calls.txt");
        var script = Path.Combine(folder, "xdg-open");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$1\" >> '{record}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return new StandInOpener(folder, record);
    }

    /// <summary>The addresses the opener was asked to open so far.</summary>
    public IReadOnlyList<string> Calls() => File.Exists(record) ? File.ReadAllLines(record) : [];

    public IReadOnlyList<string> WaitForCalls(int count, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (Calls().Count < count && clock.Elapsed < patience) Thread.Sleep(50);
        return Calls();
    }
}
