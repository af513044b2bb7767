using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>
/// An Xvfb display of its own, on whatever display number is free (Xvfb reports the number it took). Stopped
/// by its process id when disposed, also when the test failed.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    /// <param name="width">The screen's width.</param>
    /// <param name="height">The screen's height.</param>
    /// <param name="serverOptions">More options for the server, such as "-extension GLX" for a display without OpenGL.</param>
    public VirtualDisplay(int width = 1280, int height = 720, params string[] serverOptions)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] args = ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", .. serverOptions];
        foreach (var arg in args) start.ArgumentList.Add(arg);
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(15)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it opened");
        }
        Name = ":" + number.Trim();
    }

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Name { get; }

    public void Dispose()
    {
        StartedProcesses.Stop(server);
        server.Dispose();
    }
}
