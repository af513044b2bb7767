using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>Runs xdotool against one display: finding windows, their size, and real key presses.</summary>
internal sealed class XdoTool(string display)
{
    /// <summary>The id of the shown window with exactly this title, waiting for it to appear; null when it never does.
    /// Only a mapped window can take the keyboard, and the title is set before the window is mapped.</summary>
    public ulong? FindWindow(string title, TimeSpan timeout)
    {
        var found = Run(timeout, "search", "--sync", "--onlyvisible", "--name", $"^{title}$");
        var first = found?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        return ulong.TryParse(first, out var id) ? id : null;
    }

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) WindowSize(ulong window)
    {
        var shell = Run(TimeSpan.FromSeconds(10), "getwindowgeometry", "--shell", window.ToString()) ?? "";
        int Read(string key) => int.Parse(shell.Split('\n').Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
        return (Read("WIDTH"), Read("HEIGHT"));
    }

    /// <summary>Gives the window the keyboard and presses a key there, held for a few frames as a person would.</summary>
    public void PressKey(ulong window, string key)
    {
        Run(TimeSpan.FromSeconds(10), "windowfocus", window.ToString());
        Run(TimeSpan.FromSeconds(10), "keydown", key);
        Thread.Sleep(150);
        Run(TimeSpan.FromSeconds(10), "keyup", key);
    }

    private string? Run(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = tool.StandardOutput.ReadToEndAsync();
        _ = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(timeout))
        {
            tool.Kill();
            tool.WaitForExit();
            return null;
        }
        return tool.ExitCode == 0 ? output.GetAwaiter().GetResult() : null;
    }
}
