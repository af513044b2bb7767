using System.Diagnostics;
using Engine.Raylib.Drawing;

namespace Bench;

/// <summary>
/// The game's side of the frame cost, run as a child: the frames of a <see cref="FramePlay"/> one after another,
/// uncapped, timed, with every timed frame's sprites and glyphs written down for the bare loop to draw in its turn.
/// </summary>
internal static class GameFrameLoop
{
    public static int Run(FramePlay play, string sketchFile, int frames)
    {
        using var game = new PlayedGame(play, FrameDrawing.OverStillLayer, paced: false);
        var framing = new Stopwatch();
        var sketches = new List<FrameSketch>(frames);
        while (sketches.Count < frames && play.IsOn(game.World))
        {
            framing.Start();
            game.Frame(sketches.Count);
            framing.Stop();
            // Taken outside the frame's time: the game itself never does this.
            sketches.Add(FrameSketch.Of(game.World.Drawing.Commands));
        }
        using (var writer = File.CreateText(sketchFile))
        {
            foreach (var sketch in sketches) sketch.WriteTo(writer);
        }
        Console.WriteLine(FrameResult.Line(sketches.Count, framing.Elapsed.TotalSeconds, game.Stepping.Elapsed.TotalSeconds,
            sketches.Average(static s => s.Sprites), sketches.Average(static s => s.Glyphs)));
        return 0;
    }
}
