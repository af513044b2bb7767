using Engine.Core;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Audio;
using Engine.Raylib.Drawing;
using Engine.Raylib.Input;
using Engine.Raylib.Loading;
using Engine.Raylib.Window;
using Engine.Resources;
using Engine.Settings;
using Game.Scenes;
using SpellPark.Launch;
using SpellPark.Tracing;

namespace SpellPark;

/// <summary>
/// Wires the desktop backend to the game and runs the frame loop: window size, pointer, one world step,
/// the drawing, until the window is closed or the game quits.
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

        var assets = new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory));
        var decoded = new DecodedAssetCache(assets);
        var loader = new RaylibBackgroundLoader(assets, decoded);
        // The font keeps its published file name, capitals and all, so it is found by file rather than by resource path.
        var fonts = new FontSet(Path.Combine(assets.Root, "fonts", "Andika-Regular.ttf"), log);
        using var audio = new RaylibAudioDevice(decoded, log);
        var platform = new DesktopPlatform(log);
        var world = new World(new WorldServices
        {
            Audio = audio,
            Settings = new FileSettingsStore(FileSettingsStore.DefaultPath(AppName), log),
            Assets = assets,
            Log = log,
            Platform = platform,
            BackgroundLoader = loader,
            TextMeasurer = new RaylibTextMeasurer(fonts),
        });
        trace?.Follow(world);
        GameScenes.RegisterAll(world);
        var firstScene = options.Scene is null ? 0 : world.Scenes.IndexOf(options.Scene);
        if (firstScene < 0) return Refuse(UnknownScene(world, options.Scene!));
        if (options.QuitAfterFirstFrameOf is { } last && world.Scenes.IndexOf(last) < 0) return Refuse(UnknownScene(world, last));

        // The scenes shown before the first background load would decode their pictures on the main thread
        // in their first frame; decode them now instead, while the window takes its time to open.
        loader.Begin(FirstShownAssets(world, firstScene, options.Scene is null));
        var icon = assets.Resolve("pictures/icon/window", [".png"]);
        using var window = DesktopWindow.Open(new WindowOptions(AppName, options.WindowWidth, options.WindowHeight, options.FullScreen, icon), out var problem);
        if (window is null)
        {
            Console.Error.WriteLine($"{AppName} needs a display: {problem}");
            return CannotRun;
        }
        audio.Open();
        var textures = new TextureCache(decoded, log);
        try
        {
            world.Screen = window.Size;
            world.Scenes.LoadNow(firstScene);
            RunFrames(world, window, new RaylibRenderer(textures, fonts), trace, options.QuitAfterFirstFrameOf);
        }
        finally
        {
            // Textures live in the window's graphics context: free them while it still exists.
            textures.Dispose();
            fonts.Dispose();
        }
        return 0;
    }

    private static void RunFrames(World world, DesktopWindow window, RaylibRenderer renderer, GameTrace? trace, string? quitAfterFirstFrameOf)
    {
        var pointer = new RaylibPointerReader();
        while (!window.CloseRequested && !world.Platform.QuitRequested)
        {
            window.HandleKeys();
            world.Screen = window.Size;
            // Loads happen at the end of a step, so this frame's picture is of the scene active now.
            var sceneOnScreen = world.Scenes.ActiveScene?.Name;
            world.Step(window.FrameTime, pointer.Read(world.Screen.Height));
            trace?.AfterFrame();
            renderer.DrawFrame(world.Drawing);
            if (sceneOnScreen is not null && sceneOnScreen == quitAfterFirstFrameOf)
            {
                Console.WriteLine($"first frame of '{sceneOnScreen}' presented");
                return;
            }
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

    /// <summary>The assets of the first scene and, on a normal start, of the loading screen it hands over to.</summary>
    private static List<string> FirstShownAssets(World world, int firstScene, bool startUpChain)
    {
        var buildList = world.Scenes.BuildList;
        var shown = startUpChain ? buildList.Take(2) : [buildList[firstScene]];
        return shown.SelectMany(scene => scene.Assets).ToList();
    }

    private static string UnknownScene(World world, string name) =>
        $"there is no scene '{name}' (scenes: {string.Join(", ", world.Scenes.BuildList.Select(s => s.Name))})";
}
