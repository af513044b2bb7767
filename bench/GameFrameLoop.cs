using System.Diagnostics;
using Engine.Headless;
using Engine.Input;
using Engine.Raylib.Window;
using Engine.Rendering;
using Engine.Settings;
using SpellPark;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The game's side of the frame cost, run as a child: the desktop backend and the game wired by the
/// executable's own <see cref="DesktopWiring"/> (decoding, fonts, audio, textures, renderer and the presenter
/// that skips unchanged pictures), in a window of its own with the frame pacing left out, and the game's
/// frame (keys, window size, one world step, the picture) timed through a <see cref="FramePlay"/>. Every timed
/// frame's sprites and glyphs are written down for the bare loop to draw in its turn. The player's settings are
/// never touched: they live in memory here.
/// </summary>
internal static class GameFrameLoop
{
    private const int WarmUpFrames = 60;

    public static int Run(FramePlay play, string sketchFile, int frames)
    {
        using var game = new DesktopWiring(new CapturingLog(), new MemorySettingsStore(), DesktopWiring.FindAssets(), new ScreenSize(1280, 720));
        var world = game.World;
        using var window = DesktopWindow.Open(new WindowOptions("SpellPark", 1280, 720, false), out var problem)
            ?? throw new InvalidOperationException(problem);
        // Uncapped: no frame limit and no waiting for the screen's refresh.
        SetTargetFPS(0);
        ClearWindowState(Raylib_cs.ConfigFlags.VSyncHint);
        game.Audio.Open();
        try
        {
            var presenter = game.CreatePresenter(window);
            var pacer = new FramePacer();
            var stepping = new Stopwatch();
            void Frame(PointerState pointer)
            {
                var deltaTime = pacer.BeginFrame();
                window.HandleKeys(fullScreenKey: true, out _);
                world.Screen = window.Size;
                stepping.Start();
                world.Step(deltaTime, pointer);
                stepping.Stop();
                if (!presenter.Present(world.Drawing, world.Screen, force: window.WasResized)) window.ReadEvents();
            }

            world.Screen = window.Size;
            world.Scenes.LoadNow(play.Scene);
            play.Stage(world, Frame);
            for (var i = 0; i < WarmUpFrames; i++) Frame(play.PointerAt(i - WarmUpFrames));

            stepping.Reset();
            var framing = new Stopwatch();
            var sketches = new List<FrameSketch>(frames);
            while (sketches.Count < frames && play.IsOn(world))
            {
                framing.Start();
                Frame(play.PointerAt(sketches.Count));
                framing.Stop();
                // Taken outside the frame's time: the game itself never does this.
                sketches.Add(FrameSketch.Of(world.Drawing.Commands));
            }
            using (var writer = File.CreateText(sketchFile))
            {
                foreach (var sketch in sketches) sketch.WriteTo(writer);
            }
            Console.WriteLine(FrameResult.Line(sketches.Count, framing.Elapsed.TotalSeconds, stepping.Elapsed.TotalSeconds,
                sketches.Average(static s => s.Sprites), sketches.Average(static s => s.Glyphs)));
            return 0;
        }
        finally
        {
            game.ReleaseGraphics();
        }
    }
}
