using Engine.Logging;
using Engine.Raylib.Memory;
using Engine.Raylib.Window;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.Settings;
using Game.Parents;
using Game.Scenes;
using SpellPark.Launch;
using SpellPark.Tracing;

namespace SpellPark;

/// <summary>
/// Wires the desktop backend to the game (see <see cref="DesktopWiring"/>), opens the window and hands over to
/// the <see cref="FrameLoop"/>. Start-up overlaps what it can with the opening of the window, which is mostly waiting.
/// </summary>
internal static class DesktopGame
{
    public const string AppName = "SpellPark";

    /// <summary>Exit code for a command line that cannot be run, and for a machine without a display.</summary>
    public const int CannotRun = 2;

    public static int Run(LaunchOptions options)
    {
        NativeHeap.ReturnFreedPoolEnds();
        using var log = new FileLog(FileLog.DefaultPath(AppName));
        using var trace = OpenTrace(options.TraceFile, log, out var traceError);
        if (traceError is not null) return Refuse(traceError);

        var startUpChain = options.Scene is null;
        var firstScene = 0;
        // Scene names given on the command line are checked before any window opens; a normal start has none.
        if (!startUpChain || options.QuitAfterFirstFrameOf is not null)
        {
            var buildList = GameScenes.BuildList();
            if (!startUpChain) firstScene = IndexOf(buildList, options.Scene!);
            if (firstScene < 0) return Refuse(UnknownScene(buildList, options.Scene!));
            if (options.QuitAfterFirstFrameOf is { } last && IndexOf(buildList, last) < 0) return Refuse(UnknownScene(buildList, last));
        }

        var settings = new LazySettingsStore(() => new FileSettingsStore(FileSettingsStore.DefaultPath(AppName), log));
        // Looked for on the helper thread below, first for the window's icon: the disk is no business of the
        // main thread before the window is open.
        FileAssetSource? assets = null;
        FileAssetSource Assets() => assets ??= DesktopWiring.FindAssets();
        DesktopWiring? game = null;
        FrameLoop? frames = null;
        try
        {
            // Opening the window is mostly waiting on the window system and the graphics driver. Meanwhile one
            // worker thread wires the game, starts decoding the pictures and sounds shown first (more workers) and
            // opening the sound card (another), reads the settings and runs the start-up chain as far as it gets.
            // The main thread writes no log line until the window is open, and touches the game only once the
            // worker has finished with it.
            var windowOptions = new WindowOptions(AppName, options.WindowWidth, options.WindowHeight, options.FullScreen,
                () => Assets().Resolve("pictures/icon/window", [".png"]));
            using var window = DesktopWindow.Open(
                windowOptions,
                windowOpened =>
                {
                    var requested = new ScreenSize(windowOptions.Width, windowOptions.Height);
                    // A full screen's size is known only once it is there: until then pictures are decoded whole.
                    var fitPicturesTo = options.FullScreen ? default : requested;
                    game = new DesktopWiring(log, settings, Assets(), FirstShownAssets(GameScenes.BuildList(), firstScene, startUpChain), fitPicturesTo);
                    trace?.Follow(game.World);
                    game.Audio.BeginOpen();
                    frames = new FrameLoop(game, trace);
                    settings.Read();
                    game.Fonts.Use(ParentSettings.Font(settings));
                    if (windowOpened.IsCancellationRequested) return;
                    game.World.Screen = requested;
                    game.World.Scenes.LoadNow(firstScene);
                    frames.StepUntilWindowOpens(requested, windowOpened);
                },
                out var problem);
            if (window is null || game is null || frames is null)
            {
                Console.Error.WriteLine($"{AppName} needs a display: {problem}");
                return CannotRun;
            }
            try
            {
                var world = game.World;
                if (world.Scenes.ActiveScene is null)
                {
                    world.Screen = window.Size;
                    world.Scenes.LoadNow(firstScene);
                }
                frames.Run(window, game.CreatePresenter(window), startUpChain, options.QuitAfterFirstFrameOf);
            }
            finally
            {
                game.ReleaseGraphics();
            }
            return 0;
        }
        finally
        {
            game?.Dispose();
        }
    }

    /// <summary>One line saying what is wrong, then the usage, on standard error.</summary>
    public static int Refuse(string error)
    {
        Console.Error.WriteLine($"{AppName}: {error}");
        Console.Error.WriteLine(LaunchOptionsParser.Usage);
        return CannotRun;
    }

    private static GameTrace? OpenTrace(string? file, FileLog log, out string? error)
    {
        error = null;
        if (file is null) return null;
        try
        {
            return new GameTrace(TraceWriter.Create(file), log);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = $"the trace file '{file}' cannot be written: {failure.Message}";
            return null;
        }
    }

    /// <summary>
    /// The assets of the scenes shown first: on a normal start the whole start-up chain's (the start scene, the
    /// loading screen, and the menu it loads), else the named scene's. Decoding them starts while the window
    /// opens; the loading screen's own background load of the menu then finds its files decoded or under way.
    /// </summary>
    private static List<string> FirstShownAssets(IReadOnlyList<SceneDefinition> buildList, int firstScene, bool startUpChain)
    {
        SceneDefinition[] shown = startUpChain
            ? [buildList[0], buildList[1], buildList[IndexOf(buildList, GameScenes.Menu)]]
            : [buildList[firstScene]];
        return shown.SelectMany(scene => scene.Assets).Distinct().ToList();
    }

    private static int IndexOf(IReadOnlyList<SceneDefinition> buildList, string name)
    {
        for (var i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == name) return i;
        }
        return -1;
    }

    private static string UnknownScene(IReadOnlyList<SceneDefinition> buildList, string name) =>
        $"there is no scene '{name}' (scenes: {string.Join(", ", buildList.Select(s => s.Name))})";
}
