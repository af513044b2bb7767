using System.Diagnostics;
using Engine.Core;
using Engine.Input;
using Engine.Raylib.Drawing;
using Engine.Raylib.Input;
using Engine.Raylib.Loading;
using Engine.Raylib.Window;
using Game.Scenes;
using Engine.Scenes;
using Engine.Rendering;
using SpellPark.Tracing;

namespace SpellPark;

/// <summary>
/// The desktop frame loop: the window's keys and size, one world step, the picture, sixty times a second
/// until the window is closed or the game quits. A frame that looks like the one on the screen is not
/// presented, though the world still steps and the input is still read, so a game standing still costs next
/// to nothing; each scene's first frame is always presented, and so is every frame after a resize or after the
/// window lost its picture. A game nobody plays rests, stepped and drawn only 20 times a second and then not
/// drawn at all, until the first touch (see <see cref="RestWatch"/>).
/// On a normal start the start-up chain does not wait for the clock: the start scene, the loading screen and
/// the first frame of the scene it loads follow one another as soon as there is something new, which is when
/// a scene has been loaded or a file decoded, so the menu is up as soon as its files are. The chain begins
/// while the window is still opening (see <see cref="StepUntilWindowOpens"/>): a scene is laid out and its
/// sounds started without a window, so by the time the window is open the menu is often ready to be shown,
/// and the start-up scenes, which would only flash by, are never on the screen at all.
/// </summary>
internal sealed class FrameLoop
{
    /// <summary>A chain that has not reached its scene after this long (a refused load, a scene that waits on
    /// purpose) is paced like any other frames, rather than spinning.</summary>
    private static readonly TimeSpan LongestStartUpChain = TimeSpan.FromSeconds(1);

    /// <summary>What the world is told of the pointer while there is no window: up, and nowhere on it.</summary>
    private static readonly PointerState NoPointer = PointerState.Up(-1f, -1f);

    private readonly DesktopWiring game;
    private readonly World world;
    private readonly RaylibBackgroundLoader loader;
    private readonly GameTrace? trace;
    private readonly FramePacer pacer = new();
    private readonly RaylibKeysReader keys = new();
    private readonly RaylibDropReader drops = new();
    private readonly WindowSettings windowSettings;
    private readonly long started = Stopwatch.GetTimestamp();
    private bool sceneLoaded;

    /// <summary>Set once a close request has been left unheard in kiosk mode, so that the log says so once.</summary>
    private bool closeLeftToCorner;

    /// <summary>True while the start-up chain's frames follow one another without waiting for the clock.</summary>
    private bool hurrying;

    /// <summary>Set once the window's finishing touches are done, after the first presented frame.</summary>
    private bool windowFinished;

    public FrameLoop(DesktopWiring game, GameTrace? trace)
    {
        this.game = game;
        world = game.World;
        loader = game.Loader;
        this.trace = trace;
        windowSettings = new WindowSettings(world.Settings, game.Fonts);
        world.Scenes.SceneLoaded += _ => sceneLoaded = true;
    }

    private bool ChainTookTooLong => Stopwatch.GetElapsedTime(started) > LongestStartUpChain;

    /// <summary>
    /// Steps the world on the calling thread, as if in a window of <paramref name="screen"/>'s size that nobody
    /// touches, until the first frame of a scene past the start-up chain has been stepped or the window is open,
    /// whichever comes first. The world must be touched by no other thread meanwhile. A frame follows at once
    /// when there is news: a scene was loaded in the last one, or a file was decoded before it (a load that has
    /// all its files activates its scene a frame later); else the next file or the clock is waited for.
    /// </summary>
    public void StepUntilWindowOpens(ScreenSize screen, CancellationToken windowOpened)
    {
        world.Screen = screen;
        var fileArrived = false;
        while (!windowOpened.IsCancellationRequested && !world.Platform.QuitRequested)
        {
            var scene = world.Scenes.ActiveScene;
            sceneLoaded = false;
            world.Step(pacer.BeginFrame(), NoPointer);
            trace?.AfterFrame();
            if (scene is { BuildIndex: >= GameScenes.StartUpScenes }) return;
            var news = sceneLoaded || fileArrived;
            fileArrived = false;
            if (news && !ChainTookTooLong) continue;
            if (loader.IsDecoding && !ChainTookTooLong) fileArrived = loader.WaitForNextFile(pacer.Remaining);
            else pacer.WaitForFrameTime();
        }
    }

    /// <param name="window">The open window, which the world is now drawn into.</param>
    /// <param name="presenter">Presents the world's pictures in that window.</param>
    /// <param name="startUpChain">True on a normal start, through the start scene and the loading screen.</param>
    /// <param name="quitAfterFirstFrameOf">A scene whose first presented frame ends the loop, announced on standard output.</param>
    /// <param name="rest">Whether a game nobody plays may rest (see <see cref="RestWatch"/>).</param>
    public void Run(DesktopWindow window, FramePresenter presenter, bool startUpChain, string? quitAfterFirstFrameOf, bool rest)
    {
        var restWatch = new RestWatch(world, rest);
        hurrying = startUpChain;
        // The window may have opened at another size than asked for (full screen, a window manager's say).
        game.FitPicturesTo(window.Size);
        if (!hurrying) window.EnableVSync();
        Scene? presentedScene = null;
        while (!CloseHeard(window) && !world.Platform.QuitRequested)
        {
            var deltaTime = pacer.BeginFrame();
            var pressed = window.HandleKeys(fullScreenKey: !windowSettings.Kiosk, out var keyPressed);
            keys.Read(world.Services.Keys, pressed);
            var dropped = drops.Read(world.Services.Drops);
            windowSettings.Follow(window);
            world.Screen = window.Size;
            // A minimised window's size says nothing of the size it comes back at.
            if (window.WasResized && !window.IsMinimized) game.FitPicturesTo(world.Screen);
            // Loads happen at the end of a step, so this frame's picture is of the scene active now.
            var scene = world.Scenes.ActiveScene;
            sceneLoaded = false;
            var pointer = window.Pointer.Read();
            var windowChanged = window.WasResized || window.LostPicture();
            if (restWatch.StepTime(deltaTime, pointer, keyPressed || dropped || windowChanged) is not { } stepTime)
            {
                window.ReadEvents();
                pacer.WaitForFrameTime();
                continue;
            }
            world.Step(stepTime, pointer, pressed);
            trace?.AfterFrame();
            var firstOfScene = scene != presentedScene;
            if (presenter.Present(world.Drawing, world.Screen, force: firstOfScene || windowChanged))
            {
                presentedScene = scene;
                if (firstOfScene && scene is not null && scene.Name == quitAfterFirstFrameOf)
                {
                    Console.WriteLine($"first frame of '{scene.Name}' presented");
                    return;
                }
                AfterPresenting(window, scene, firstOfScene);
            }
            else
            {
                window.ReadEvents();
            }
            if (hurrying && ChainTookTooLong) StopHurrying(window);
            if (!hurrying) pacer.WaitForFrameTime();
            else if (!sceneLoaded && loader.IsDecoding) loader.WaitForNextFile(pacer.Remaining);
        }
    }

    /// <summary>Whether the window's close request ends the game: in kiosk mode it does not, as the corner's "Quit" does.</summary>
    private bool CloseHeard(DesktopWindow window)
    {
        if (!window.CloseRequested) return false;
        if (!windowSettings.Kiosk) return true;
        if (!closeLeftToCorner) world.Log.Write("kiosk mode: the window's close request is left to the parents' corner, which has a Quit button");
        closeLeftToCorner = true;
        return false;
    }

    /// <summary>What waits for a frame to be out: the window's finishing touches once, the tidying up after a
    /// scene change, and the end of the start-up chain's hurry once a scene past it is on the screen.</summary>
    private void AfterPresenting(DesktopWindow window, Scene? scene, bool firstOfScene)
    {
        if (!windowFinished)
        {
            window.FinishOpening();
            windowFinished = true;
        }
        if (firstOfScene && scene is not null) game.SceneShown(scene);
        if (hurrying && scene is { BuildIndex: >= GameScenes.StartUpScenes }) StopHurrying(window);
    }

    /// <summary>From here on frames are paced by the clock and wait for the screen's refresh.</summary>
    private void StopHurrying(DesktopWindow window)
    {
        hurrying = false;
        window.EnableVSync();
    }
}
