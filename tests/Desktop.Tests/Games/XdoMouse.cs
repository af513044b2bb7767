using System.Diagnostics;
using System.Globalization;
using Xunit.Sdk;

namespace Desktop.Tests.Games;

/// <summary>
/// A real mouse on the game's window, driven by xdotool in window pixels (origin top left). Each gesture is
/// one xdotool command chain, so its pauses are xdotool's own: the pointer rests on the spot before the
/// button goes down, the button is held a few frames, and a drag moves in small steps, as the game reads the
/// pointer once a frame and must see the press, the way and the release.
/// </summary>
internal sealed class XdoMouse(string display, ulong window)
{
    private const string Rest = "0.12";
    private const string Hold = "0.08";
    private const string Step = "0.025";
    private const int StepsPerLeg = 10;

    /// <summary>A press and release on one spot.</summary>
    public void Click((int X, int Y) at) =>
        Run([.. MoveTo(at), "sleep", Rest, "mousedown", "1", "sleep", Hold, "mouseup", "1", "sleep", Hold]);

    /// <summary>Presses at the first point, drags through the others in straight legs, and lets go at the last.</summary>
    public void Drag(params (int X, int Y)[] way)
    {
        if (way.Length < 2) throw new ArgumentException("a drag needs a start and an end", nameof(way));
        var args = new List<string>(MoveTo(way[0])) { "sleep", Rest, "mousedown", "1", "sleep", Hold };
        for (var leg = 1; leg < way.Length; leg++)
        {
            var (from, to) = (way[leg - 1], way[leg]);
            for (var i = 1; i <= StepsPerLeg; i++)
            {
                args.AddRange(MoveTo((from.X + (to.X - from.X) * i / StepsPerLeg, from.Y + (to.Y - from.Y) * i / StepsPerLeg)));
                args.AddRange(["sleep", Step]);
            }
        }
        args.AddRange(["sleep", Rest, "mouseup", "1", "sleep", Hold]);
        Run(args);
    }

    private string[] MoveTo((int X, int Y) at) =>
        ["mousemove", "--window", window.ToString(CultureInfo.InvariantCulture), at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture)];

    private void Run(IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start) ?? throw new XunitException("xdotool did not start");
        _ = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            tool.Kill();
            tool.WaitForExit();
            throw new XunitException("xdotool did not finish a mouse gesture within 20 s");
        }
        if (tool.ExitCode != 0) throw new XunitException($"xdotool failed a mouse gesture: {errors.GetAwaiter().GetResult()}");
    }
}
