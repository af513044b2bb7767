using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Engine.Logging;
using Engine.Raylib.Window;
using Engine.Rendering;
using Engine.Resources;
using Engine.Settings;
using Game.Menus;
using Game.Parents;
using Game.Progress;
using Game.Run;
using Game.Scenes;
using SpellPark.Handover;
using SpellPark.Launch;
using SpellPark.Tracing;

namespace SpellPark;

/// <summary>
/// The game's start-up, in the order it happens. Opening the window is mostly waiting on the window system
/// and the graphics driver, so the main thread does that alone while one helper thread decodes the window's
/// icon, wires the game, opens the door for word-list files from later starts, starts decoding what is shown
/// first (on worker threads of their own) and opening the sound card (another), reads the settings and steps the start-up chain as far as it gets. Once the
/// window is open the helper stops and the main thread takes the world over. The main thread writes no log
/// line until the window is open, and touches the game only once the helper has finished with it. The system's
/// request to end (<see cref="ShutdownSignal"/>) is handed to the game as soon as it is wired.
/// </summary>
internal sealed class StartUp(string appName, LaunchOptions options, ILog log, GameTrace? trace, string firstScene, ShutdownSignal shutdown, RunningCopy copy)
{
    private readonly ScreenSize requested = new(options.WindowWidth, options.WindowHeight);

    private readonly LazySettingsStore settings =
        new(() => new FileSettingsStore(FileSettingsStore.DefaultPath(appName), log));

    private DesktopWiring? game;
    private FrameLoop? frames;
    private WindowIcon? icon;
    private ExceptionDispatchInfo? failure;

    /// <summary>True on a normal start, through the start scene and the loading screen.</summary>
    private bool StartUpChain => options.Scene is null;

    /// <summary>Starts the game and runs it until its window is closed; the process's exit code.</summary>
    public int Run()
    {
        DesktopWindow? window = null;
        try
        {
            var opening = WindowOpening.Begin(new WindowOptions(appName, requested.Width, requested.Height, options.FullScreen), out var problem);
            if (opening is not null) window = OpenWhileWiring(opening, out problem);
            if (window is null || game is null || frames is null)
            {
                ParentConsole.AttachOnWindows();
                Console.Error.WriteLine($"{appName} needs a display: {problem}");
                return DesktopGame.CannotRun;
            }
            HandOver(window, game, frames);
            return 0;
        }
        finally
        {
            window?.Dispose();
            game?.Dispose();
            icon?.Dispose();
        }
    }

    /// <summary>Opens the window on this thread while the helper does everything else it can.</summary>
    private DesktopWindow? OpenWhileWiring(WindowOpening opening, out string problem)
    {
        using var windowOpened = new CancellationTokenSource();
        // A thread of its own rather than the pool's: starting the pool would cost the main thread
        // milliseconds just when it should be opening the window.
        var helper = new Thread(() => AlongsideTheWindow(windowOpened.Token)) { IsBackground = true, Name = "start-up" };
        helper.Start();
        DesktopWindow? window;
        try
        {
            window = opening.Open(out problem);
        }
        finally
        {
            windowOpened.Cancel();
            helper.Join();
        }
        if (failure is not null)
        {
            window?.Dispose();
            failure.Throw();
        }
        return window;
    }

    private void AlongsideTheWindow(CancellationToken windowOpened)
    {
        try
        {
            // Looked for here, first thing: the disk is no business of the main thread before the window is open.
            var assets = DesktopWiring.FindAssets();
            icon = WindowIcon.Decode(assets.Resolve(GameScenes.WindowIcon, [".png"]));
            var (wired, loop) = Wire(assets);
            TakeWordFiles(wired.World.RunState().WordFiles);
            DecodeAhead(wired);
            OpenAudio(wired);
            ReadSettings();
            wired.Fonts.Use(ParentSettings.Font(settings));
            if (windowOpened.IsCancellationRequested) return;
            StepTheChain(wired, loop, windowOpened);
        }
        catch (Exception error)
        {
            failure = ExceptionDispatchInfo.Capture(error);
        }
    }

    /// <summary>The backend and the game's world with its build list, followed by the trace from its first scene on.</summary>
    private (DesktopWiring Wired, FrameLoop Loop) Wire(FileAssetSource assets)
    {
        // A full screen's size is known only once it is there: until then pictures are decoded whole.
        var wired = new DesktopWiring(log, settings, assets, options.FullScreen ? default : requested, ProgressPaths.Default(appName));
        trace?.Follow(wired.World);
        shutdown.Follow(wired.World.Platform);
        game = wired;
        frames = new FrameLoop(wired, trace);
        return (wired, frames);
    }

    /// <summary>The word-list file of the command line waits for a grown-up, and so do those later starts hand over.</summary>
    private void TakeWordFiles(WordFilesWaiting waiting)
    {
        if (options.WordFile is { } file) waiting.Hand(file);
        copy.Receive(waiting, log);
    }

    /// <summary>
    /// The assets of the scenes shown first start decoding: on a normal start the start-up chain's (the start
    /// scene, the loading screen where it may be seen, and the menu it loads), else the named scene's. The
    /// loading screen's own background load of the menu then finds its files decoded or under way.
    /// </summary>
    private void DecodeAhead(DesktopWiring wired)
    {
        var buildList = wired.World.Scenes.BuildList;
        string[] shown = !StartUpChain ? [firstScene]
            : LoadingScreenMayBeSeen ? [SceneNames.Start, SceneNames.Loading, SceneNames.Menu]
            : [SceneNames.Start, SceneNames.Menu];
        wired.DecodeAhead(shown.SelectMany(name => GameScenes.Named(buildList, name)!.Assets).Distinct().ToList());
    }

    /// <summary>
    /// Compiled to native code, the game has stepped the menu's first frame well before its window is open, so
    /// the loading screen is never on the screen, and its full-screen background (8 MB decoded) would only take
    /// a worker from the menu's pictures. Where the runtime still compiles code as the game starts, the window
    /// is open before the menu is ready often enough that the background is decoded ahead. A loading screen
    /// drawn after all decodes its background then and there, as any picture that was not decoded ahead.
    /// </summary>
    private static bool LoadingScreenMayBeSeen => RuntimeFeature.IsDynamicCodeCompiled;

    /// <summary>The sound card opens on a thread of its own; the game is silent until it has.</summary>
    private static void OpenAudio(DesktopWiring wired) => wired.Audio.BeginOpen();

    /// <summary>Reading the settings file costs a few hundredths of a second, spent here rather than in the first frame.</summary>
    private void ReadSettings() => settings.Read();

    /// <summary>The first scene and what follows it, stepped as if in a window of the size asked for, until the window is open.</summary>
    private void StepTheChain(DesktopWiring wired, FrameLoop loop, CancellationToken windowOpened)
    {
        wired.World.Screen = requested;
        wired.World.Scenes.LoadNow(firstScene);
        loop.StepUntilWindowOpens(requested, windowOpened);
    }

    /// <summary>The main thread takes the world over and runs the frames in the window until it is closed.</summary>
    private void HandOver(DesktopWindow window, DesktopWiring wired, FrameLoop loop)
    {
        window.SetIconWhenShown(icon);
        icon = null;
        var world = wired.World;
        if (world.Scenes.ActiveScene is null)
        {
            world.Screen = window.Size;
            world.Scenes.LoadNow(firstScene);
        }
        try
        {
            loop.Run(window, wired.CreatePresenter(window, options.Drawing), StartUpChain, options.QuitAfterFirstFrameOf, rest: !options.NoRest);
        }
        finally
        {
            wired.ReleaseGraphics();
        }
    }
}
