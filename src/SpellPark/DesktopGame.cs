using Engine.Core;
using Engine.Logging;
using Engine.Raylib.Window;
using Engine.Scenes;
using Engine.Settings;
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
    private const string AppName = "SpellPark";

    /// <summary>Exit code for a command line that cannot be run, and for a machine without a display.</summary>
    public const int CannotRun = 2;

    public static int Run(LaunchOptions options)
    {
        using var log = new FileLog(FileLog.DefaultPath(AppName));
        using var trace = OpenTrace(options.TraceFile, log, out var traceError);
        if (traceError is not null) return Refuse(traceError);

        var settings = new LazySettingsStore(() => new FileSettingsStore(FileSettingsStore.DefaultPath(AppName), log));
        using var game = new DesktopWiring(log, settings);
        var world = game.World;
        trace?.Follow(world);
        var startUpChain = options.Scene is null;
        var firstScene = startUpChain ? 0 : world.Scenes.IndexOf(options.Scene!);
        if (firstScene < 0) return Refuse(UnknownScene(world, options.Scene!));
        if (options.QuitAfterFirstFrameOf is { } last && world.Scenes.IndexOf(last) < 0) return Refuse(UnknownScene(world, last));

        // While the window opens, the pictures and sounds shown first are decoded on worker threads (the font
        // is being rasterised already).
        game.Loader.Begin(FirstShownAssets(world, firstScene, startUpChain));
        var icon = game.Assets.Resolve("pictures/icon/window", [".png"]);
        // Opening the window is mostly waiting on the window system and the graphics driver. The settings file
        // is read and the sound card opened meanwhile, one after the other on one worker thread, so that their
        // log lines never cross another thread's: the main thread writes none until the window is open.
        using var window = DesktopWindow.Open(
            new WindowOptions(AppName, options.WindowWidth, options.WindowHeight, options.FullScreen, icon),
            () =>
            {
                settings.Read();
                game.Audio.Open();
            },
            out var problem);
        if (window is null)
        {
            Console.Error.WriteLine($"{AppName} needs a display: {problem}");
            return CannotRun;
        }
        try
        {
            world.Screen = window.Size;
            world.Scenes.LoadNow(firstScene);
            new FrameLoop(world, window, game.CreatePresenter(window), game.Loader, trace).Run(startUpChain, options.QuitAfterFirstFrameOf);
        }
        finally
        {
            game.ReleaseGraphics();
        }
        return 0;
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
    /// loading screen, and the menu it loads), else the named scene's. Decoding them starts before the window
    /// opens; the loading screen's own background load of the menu then finds its files decoded or under way.
    /// </summary>
    private static List<string> FirstShownAssets(World world, int firstScene, bool startUpChain)
    {
        var buildList = world.Scenes.BuildList;
        SceneDefinition[] shown = startUpChain
            ? [buildList[0], buildList[1], buildList[world.Scenes.IndexOf(GameScenes.Menu)]]
            : [buildList[firstScene]];
        return shown.SelectMany(scene => scene.Assets).Distinct().ToList();
    }

    private static string UnknownScene(World world, string name) =>
        $"there is no scene '{name}' (scenes: {string.Join(", ", world.Scenes.BuildList.Select(s => s.Name))})";
}
