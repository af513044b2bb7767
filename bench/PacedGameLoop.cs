using System.Diagnostics;
using System.Globalization;
using Engine.Raylib.Drawing;

namespace Bench;

/// <summary>
/// The game's side of the processor figure, run as a child: a <see cref="FramePlay"/> at sixty frames a second, as
/// the game runs, and the processor time the whole process takes over <c>seconds</c> of it, every thread counted
/// (the software renderer draws on threads of its own). Prints "cpu", those processor seconds and the wall seconds.
/// </summary>
internal static class PacedGameLoop
{
    public const string Prefix = "cpu ";

    public static int Run(FramePlay play, FrameDrawing drawing, double seconds)
    {
        using var game = new PlayedGame(play, drawing, paced: true);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var before = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var frame = 0;
        while (clock.Elapsed.TotalSeconds < seconds && play.IsOn(game.World)) game.Frame(frame++);
        process.Refresh();
        var used = process.TotalProcessorTime - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{used.TotalSeconds:R} {clock.Elapsed.TotalSeconds:R}"));
        return 0;
    }

    /// <summary>The share of one core in a child's output; a child that printed none throws with what it did print.</summary>
    public static double CoreShareIn(IReadOnlyList<string> output)
    {
        var line = output.LastOrDefault(static l => l.StartsWith(Prefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("a paced game gave no result: " + string.Join(" | ", output));
        var parts = line[Prefix.Length..].Split(' ');
        return double.Parse(parts[0], CultureInfo.InvariantCulture) / double.Parse(parts[1], CultureInfo.InvariantCulture);
    }
}
