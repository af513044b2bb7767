using System.Diagnostics;
using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Engine.Raylib.Drawing;
using Engine.Raylib.Window;
using Engine.Rendering;
using Engine.Settings;
using SpellPark;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The game as the frame figures' children play it: the desktop backend and the game wired by the executable's
/// own <see cref="DesktopWiring"/> (decoding, fonts, audio, textures, renderer and the presenter that skips
/// unchanged pictures), in a 1280x720 window of its own, and the game's frame (keys, window size, one world step,
/// the picture) made one at a time, brought by a <see cref="FramePlay"/> to the moment measured. The player's
/// settings are never touched: they live in memory here.
/// </summary>
internal sealed class PlayedGame : IDisposable
{
    private const int WarmUpFrames = 60;

    private readonly DesktopWiring game;
    private readonly DesktopWindow window;
    private readonly FramePresenter presenter;
    private readonly FramePacer pacer = new();
    private readonly bool paced;

    /// <param name="play">What the game does.</param>
    /// <param name="drawing">How frames are drawn.</param>
    /// <param name="paced">True for sixty frames a second, as the game runs; false for frames one after another.</param>
    public PlayedGame(FramePlay play, FrameDrawing drawing, bool paced)
    {
        game = new DesktopWiring(new CapturingLog(), new MemorySettingsStore(), DesktopWiring.FindAssets(), new ScreenSize(1280, 720));
        window = DesktopWindow.Open(new WindowOptions("SpellPark", 1280, 720, false), out var problem)
            ?? throw new InvalidOperationException(problem);
        this.paced = paced;
        if (!paced)
        {
            // No frame limit and no waiting for the screen's refresh.
            SetTargetFPS(0);
            ClearWindowState(Raylib_cs.ConfigFlags.VSyncHint);
        }
        game.Audio.Open();
        presenter = game.CreatePresenter(window, drawing);
        Play = play;
        World.Screen = window.Size;
        World.Scenes.LoadNow(play.Scene);
        play.Stage(World, Frame);
        for (var i = 0; i < WarmUpFrames; i++) Frame(play.PointerAt(i - WarmUpFrames));
        Stepping.Reset();
    }

    public World World => game.World;

    public FramePlay Play { get; }

    /// <summary>The time spent in world steps, from the end of the warm-up on.</summary>
    public Stopwatch Stepping { get; } = new();

    /// <summary>One frame with the pointer where the play has it, waiting out the rest of its sixtieth of a second when paced.</summary>
    public void Frame(int index) => Frame(Play.PointerAt(index));

    private void Frame(PointerState pointer)
    {
        var deltaTime = pacer.BeginFrame();
        window.HandleKeys(fullScreenKey: true, out _);
        World.Screen = window.Size;
        Stepping.Start();
        World.Step(deltaTime, pointer);
        Stepping.Stop();
        if (!presenter.Present(World.Drawing, World.Screen, force: window.WasResized)) window.ReadEvents();
        if (paced) pacer.WaitForFrameTime();
    }

    public void Dispose()
    {
        game.ReleaseGraphics();
        window.Dispose();
        game.Dispose();
    }
}
