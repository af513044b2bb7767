/*
 * Settles the display once, in the constructor: a non-empty DISPLAY, or any system but Linux,
 * starts nothing; otherwise an Xvfb runs until Dispose kills it.
 */
using System.Diagnostics;

namespace Bench;

/// <summary>The display to measure on: the current one, or an Xvfb of the bench's own when there is none.</summary>
internal sealed class BenchDisplay : IDisposable
{
    private readonly Process? server;

    public BenchDisplay()
    {
        Name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (!OperatingSystem.IsLinux() || Name.Length > 0) return;
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With -displayfd 1, Xvfb picks a free display number itself and writes it to standard
        // output.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        // Drained in the background, so that Xvfb can't block on a full error pipe.
        _ = server.StandardError.ReadToEndAsync();
        // Blocks until Xvfb reports its number, so 99 gives ":99"; a stream that closes first
        // gives null and throws.
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not say which display it opened")).Trim();
        Description = $"Xvfb {Name}, started by the bench";
    }

    public string Name { get; }

    public string Description { get; } = $"the current display {Environment.GetEnvironmentVariable("DISPLAY")}";

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
