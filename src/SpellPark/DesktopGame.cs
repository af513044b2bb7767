using Engine.Logging;
using Engine.Raylib.Native;
using Engine.Scenes;
using Game.Menus;
using Game.Progress;
using Game.Scenes;
using SpellPark.Handover;
using SpellPark.Launch;
using SpellPark.Tracing;

namespace SpellPark;

/// <summary>
/// Runs the game from a command line that has been read: a word-list file handed to a copy already running
/// (which ends this start), the log, the trace and the scene names asked for first, then the
/// <see cref="StartUp"/>, which opens the window and plays until it is closed.
/// </summary>
internal static class DesktopGame
{
    public const string AppName = "SpellPark";

    /// <summary>Exit code for a command line that cannot be run, and for a machine without a display.</summary>
    public const int CannotRun = 2;

    public static int Run(LaunchOptions options)
    {
        NativeHeap.KeepLean();
        using var copy = new RunningCopy(CopyPlace.OfThisUser(Path.GetDirectoryName(ProgressPaths.Default(AppName))!));
        if (options.WordFile is { } file)
        {
            options = options with { WordFile = Path.GetFullPath(file) };
            if (copy.HandOver(options.WordFile)) return 0;
        }
        // Held to the very end: a second signal while the progress is written must not cut it short.
        using var shutdown = new ShutdownSignal();
        using var log = new FileLog(FileLog.DefaultPath(AppName), openForAppend: NoFollowFile.AppendOpener, heading: () => AppVersion.LogHeading, verbose: options.Verbose);
        using var trace = OpenTrace(options.TraceFile, log, out var traceError);
        if (traceError is not null) return Refuse(traceError);
        var firstScene = FirstScene(options, out var sceneError);
        if (sceneError is not null) return Refuse(sceneError);
        return new StartUp(AppName, options, log, trace, firstScene, shutdown, copy).Run();
    }

    /// <summary>One line saying what is wrong, then the usage, on standard error.</summary>
    public static int Refuse(string error)
    {
        ParentConsole.AttachOnWindows();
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
    /// The scene the run starts in: the start scene, or the one named on the command line.
    /// Scene names given on the command line are checked before any window opens; a normal start has none.
    /// </summary>
    private static string FirstScene(LaunchOptions options, out string? error)
    {
        error = null;
        var firstScene = options.Scene ?? SceneNames.Start;
        if (options.Scene is null && options.QuitAfterFirstFrameOf is null) return firstScene;
        var buildList = GameScenes.BuildList();
        if (GameScenes.Named(buildList, firstScene) is null) error = UnknownScene(buildList, firstScene);
        else if (options.QuitAfterFirstFrameOf is { } last && GameScenes.Named(buildList, last) is null) error = UnknownScene(buildList, last);
        return firstScene;
    }

    private static string UnknownScene(IReadOnlyList<SceneDefinition> buildList, string name) =>
        $"there is no scene '{name}' (scenes: {string.Join(", ", buildList.Select(s => s.Name))})";
}
