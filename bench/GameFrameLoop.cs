using System.Diagnostics;
using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Engine.Platform;
using Engine.Raylib.Audio;
using Engine.Raylib.Drawing;
using Engine.Raylib.Loading;
using Engine.Raylib.Window;
using Engine.Resources;
using Engine.Settings;
using Game.Scenes;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The game's side of the frame cost, run as a child: the desktop backend and the game wired as the
/// executable wires them (window, decoding, textures, fonts, audio, renderer and the presenter that skips
/// unchanged pictures), the frame pacing left out, and the game's frame (keys, window size, one world step,
/// the picture) timed while the parking scene is at its busiest. Every timed frame's sprites and glyphs are written down for the bare loop to draw in
/// its turn. The player's settings are never touched: they live in memory here.
/// </summary>
internal static class GameFrameLoop
{
    private const int WarmUpFrames = 60;

    public static int Run(string sketchFile, int frames)
    {
        var log = new CapturingLog();
        var assets = new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory));
        var decoded = new DecodedAssetCache(assets);
        var fonts = new FontSet(Path.Combine(assets.Root, "fonts", "Andika-Regular.ttf"), log);
        using var audio = new RaylibAudioDevice(decoded, log);
        var world = new World(new WorldServices
        {
            Audio = audio,
            Settings = new MemorySettingsStore(),
            Assets = assets,
            Log = log,
            Platform = new DesktopPlatform(log),
            BackgroundLoader = new RaylibBackgroundLoader(assets, decoded),
            TextMeasurer = new RaylibTextMeasurer(fonts),
        });
        GameScenes.RegisterAll(world);
        using var window = DesktopWindow.Open(new WindowOptions("SpellPark", 1280, 720, false, null), out var problem)
            ?? throw new InvalidOperationException(problem);
        // Uncapped: no frame limit and no waiting for the screen's refresh.
        SetTargetFPS(0);
        ClearWindowState(Raylib_cs.ConfigFlags.VSyncHint);
        audio.Open();
        var textures = new TextureCache(decoded, log);
        try
        {
            var presenter = new FramePresenter(new RaylibRenderer(textures, fonts), window.CanLosePicture);
            var pacer = new FramePacer();
            var pointer = PointerState.Up(-1000f, -1000f);
            var stepping = new Stopwatch();
            void Frame()
            {
                var deltaTime = pacer.BeginFrame();
                window.HandleKeys();
                world.Screen = window.Size;
                stepping.Start();
                world.Step(deltaTime, pointer);
                stepping.Stop();
                if (!presenter.Present(world.Drawing, world.Screen, force: window.WasResized)) window.ReadEvents();
            }

            world.Screen = window.Size;
            world.Scenes.LoadNow(world.Scenes.IndexOf(GameScenes.CarParking));
            // The first car drives in and the bays drop into place.
            while (world.Clock.Time < 1.5) Frame();
            ParkingShowcase.Stage(world);
            while (!ParkingShowcase.IsSpelling(world) && world.Clock.Time < 5) Frame();
            if (!ParkingShowcase.IsSpelling(world)) throw new InvalidOperationException("the staged car did not park");
            for (var i = 0; i < WarmUpFrames; i++) Frame();

            stepping.Reset();
            var framing = new Stopwatch();
            var sketches = new List<FrameSketch>(frames);
            while (sketches.Count < frames && ParkingShowcase.IsSpelling(world))
            {
                framing.Start();
                Frame();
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
            textures.Dispose();
            fonts.Dispose();
        }
    }
}
