using System.Globalization;
using Xunit.Sdk;

namespace Desktop.Tests.Support;

/// <summary>
/// Runs xdotool against one display: finding windows and their size; moving, resizing, hiding and focusing them
/// as a player's window manager would; and a real keyboard and mouse on them, in window pixels (origin top
/// left). Each gesture is one xdotool command chain, so its pauses are xdotool's own: the pointer rests on the
/// spot before the button goes down, a button or key is held a few frames, and a drag moves in small steps, as
/// the game reads its input once a frame and must see the press, the way and the release.
/// </summary>
internal sealed class XdoTool(string display)
{
    private const string Rest = "0.12";
    private const string Hold = "0.08";
    private const string KeyHold = "0.15";
    private const string Step = "0.025";
    private const int StepsPerLeg = 10;

    private static readonly TimeSpan GestureTimeout = TimeSpan.FromSeconds(20);

    /// <summary>The id of the shown window with exactly this title, waiting for it to appear; null when it never does.
    /// Only a mapped window can take the keyboard, and the title is set before the window is mapped.</summary>
    public ulong? FindWindow(string title, TimeSpan timeout) => Search(timeout, "--name", $"^{title}$");

    /// <summary>The id of process <paramref name="processId"/>'s shown window with this title, as <see cref="FindWindow"/> finds it.</summary>
    public ulong? FindWindowOf(int processId, string title, TimeSpan timeout) => Search(timeout, "--pid", Number(processId), "--name", $"^{title}$");

    /// <summary>
    /// The first shown window that meets all of xdotool's search <paramref name="criteria"/> (by itself it takes
    /// any one of them), waiting for one to appear. A search gives up when a window it looks at goes meanwhile,
    /// as other games' windows do, so it is tried again until the time is up.
    /// </summary>
    private ulong? Search(TimeSpan timeout, params string[] criteria)
    {
        var deadline = DateTime.UtcNow + timeout;
        for (var left = timeout; left > TimeSpan.Zero; left = deadline - DateTime.UtcNow)
        {
            var (exitCode, found, _) = HostTools.Run("xdotool", display, left, ["search", "--sync", "--onlyvisible", "--all", .. criteria]);
            var first = exitCode == 0 ? found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() : null;
            if (ulong.TryParse(first, CultureInfo.InvariantCulture, out var id)) return id;
            Thread.Sleep(20);
        }
        return null;
    }

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) WindowSize(ulong window)
    {
        var shell = Run(["getwindowgeometry", "--shell", Id(window)]).Split('\n');
        int Read(string key) => int.Parse(shell.Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Read("WIDTH"), Read("HEIGHT"));
    }

    /// <summary>Puts the window's top left corner at this point of the screen.</summary>
    public void Move(ulong window, int x, int y) =>
        Run(["windowmove", Id(window), Number(x), Number(y)]);

    /// <summary>Gives the window this size, as dragging its corner would, and waits until it has it.</summary>
    public void Resize(ulong window, int width, int height) =>
        Run(["windowsize", "--sync", Id(window), Number(width), Number(height)]);

    /// <summary>Takes the window off the screen, as minimising it does, and waits until it is gone.</summary>
    public void Hide(ulong window) => Run(["windowunmap", "--sync", Id(window)]);

    /// <summary>Puts a hidden window back on the screen and waits until it is there.</summary>
    public void Show(ulong window) => Run(["windowmap", "--sync", Id(window)]);

    /// <summary>Gives the window the keyboard.</summary>
    public void Focus(ulong window) => Run(["windowfocus", "--sync", Id(window)]);

    /// <summary>The window that has the keyboard.</summary>
    public ulong FocusedWindow() => ulong.Parse(Run(["getwindowfocus"]).Trim(), CultureInfo.InvariantCulture);

    /// <summary>Gives the window the keyboard and presses a key there, held for a few frames as a person would.</summary>
    public void PressKey(ulong window, string key) =>
        Run(["windowfocus", Id(window), "keydown", key, "sleep", KeyHold, "keyup", key]);

    /// <summary>Gives the window the keyboard and holds a key down for <paramref name="seconds"/>.</summary>
    public void HoldKey(ulong window, string key, double seconds) =>
        Run(["windowfocus", "--sync", Id(window), "keydown", key, "sleep", seconds.ToString("0.###", CultureInfo.InvariantCulture), "keyup", key]);

    /// <summary>Moves the mouse to a spot of the window, pressing nothing.</summary>
    public void PointAt(ulong window, (int X, int Y) at) => Run([.. MoveTo(window, at)]);

    /// <summary>A press and release on one spot of the window.</summary>
    public void Click(ulong window, (int X, int Y) at) =>
        Run([.. MoveTo(window, at), "sleep", Rest, "mousedown", "1", "sleep", Hold, "mouseup", "1", "sleep", Hold]);

    /// <summary>A press on one spot of the window, held there for <paramref name="seconds"/> before it is let go.</summary>
    public void HoldDown(ulong window, (int X, int Y) at, double seconds) =>
        Run([.. MoveTo(window, at), "sleep", Rest, "mousedown", "1", "sleep", seconds.ToString("0.###", CultureInfo.InvariantCulture), "mouseup", "1", "sleep", Hold]);

    /// <summary>A press and release with nothing between them, as a touchpad's tap sends: both reach the game
    /// between two of its frames.</summary>
    public void QuickClick(ulong window, (int X, int Y) at) =>
        Run([.. MoveTo(window, at), "sleep", Rest, "click", "1", "sleep", Hold]);

    /// <summary>Gives the window the keyboard and types the text, a key at a time as a child does.</summary>
    public void Type(ulong window, string text) =>
        Run(["windowfocus", "--sync", Id(window), "type", "--delay", "200", text]);

    /// <summary>Gives the window the keyboard and presses the keys one after another.</summary>
    public void Keys(ulong window, params string[] keys) =>
        Run(["windowfocus", "--sync", Id(window), "key", "--delay", "200", .. keys]);

    /// <summary>Gives the window the keyboard and presses each key and lets it go with nothing between, as a quick
    /// tap sends: the press and the release reach the game between two of its frames.</summary>
    public void QuickKeys(ulong window, params string[] keys) =>
        Run(["windowfocus", "--sync", Id(window), .. keys.SelectMany(key => new[] { "keydown", key, "keyup", key, "sleep", Hold })]);

    /// <summary>
    /// A tap as a touch screen, a pen or a remote desktop sends it: the pointer rests at <paramref name="elsewhere"/>,
    /// then jumps to <paramref name="at"/> and presses in the same instant, and lets go a tenth of a second later.
    /// </summary>
    public void Tap(ulong window, (int X, int Y) elsewhere, (int X, int Y) at) =>
        Run([.. MoveTo(window, elsewhere), "sleep", Rest, .. MoveTo(window, at), "mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", Hold]);

    /// <summary>Presses at the first point, drags through the others in straight legs, and lets go at the last.</summary>
    public void Drag(ulong window, params (int X, int Y)[] way) => Drag(window, jumpFrom: null, way);

    /// <summary>
    /// A drag; with <paramref name="jumpFrom"/> the pointer rests there first and then jumps to the start and
    /// presses in the same instant, as a finger put down on a touch screen does.
    /// </summary>
    public void Drag(ulong window, (int X, int Y)? jumpFrom, params (int X, int Y)[] way)
    {
        if (way.Length < 2) throw new ArgumentException("a drag needs a start and an end", nameof(way));
        var args = jumpFrom is { } rest
            ? new List<string>([.. MoveTo(window, rest), "sleep", Rest, .. MoveTo(window, way[0]), "mousedown", "1", "sleep", Hold])
            : new List<string>(MoveTo(window, way[0])) { "sleep", Rest, "mousedown", "1", "sleep", Hold };
        for (var leg = 1; leg < way.Length; leg++)
        {
            var (from, to) = (way[leg - 1], way[leg]);
            for (var i = 1; i <= StepsPerLeg; i++)
            {
                args.AddRange(MoveTo(window, (from.X + (to.X - from.X) * i / StepsPerLeg, from.Y + (to.Y - from.Y) * i / StepsPerLeg)));
                args.AddRange(["sleep", Step]);
            }
        }
        args.AddRange(["sleep", Rest, "mouseup", "1", "sleep", Hold]);
        Run(args);
    }

    private static string Id(ulong window) => window.ToString(CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string[] MoveTo(ulong window, (int X, int Y) at) =>
        ["mousemove", "--window", Id(window), Number(at.X), Number(at.Y)];

    /// <summary>Runs one command chain; fails the test when xdotool fails it or does not finish.</summary>
    private string Run(List<string> args)
    {
        var (exitCode, output, errors) = HostTools.Run("xdotool", display, GestureTimeout, args);
        if (exitCode is null) throw new XunitException($"xdotool did not finish '{args[0]}' within {GestureTimeout.TotalSeconds:0} s");
        if (exitCode != 0) throw new XunitException($"xdotool failed '{args[0]}': {errors}");
        return output;
    }
}
