using Engine.Headless;
using Engine.Resources;
using Engine.Speech;
using Game.Progress;
using Game.Run;

namespace Game.Tests.Recording;

/// <summary>
/// A player's data folder with its progress database, and games started over it one after another as a
/// restart would: the real assets with the folder's voices laid over them, as the desktop lays them.
/// </summary>
internal sealed class RecordingHome : IDisposable
{
    private readonly List<ProgressLog> logs = [];

    public string Folder { get; } = Directory.CreateTempSubdirectory("spellpark-recordings-").FullName;

    /// <summary>A game over this folder, its recordings known.</summary>
    public (HeadlessHost Host, RunState Run) Start()
    {
        var assets = new LayeredAssetSource(new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory)), "voices", new FileAssetSource(Folder));
        var host = new HeadlessHost(assets, runState: (source, settings) => RunState.Start(source, settings));
        var log = new ProgressLog(Path.Combine(Folder, ProgressPaths.FileName), host.Log);
        logs.Add(log);
        var run = host.World.RunState();
        run.KeepProgressIn(log);
        run.Recordings!.Loaded.Wait();
        return (host, run);
    }

    public string[] RecordingFiles() =>
        [.. Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories).Where(f => f.Contains($"{Path.DirectorySeparatorChar}recorded{Path.DirectorySeparatorChar}", StringComparison.Ordinal)).Order()];

    /// <summary>A half second of a tone, finished as a good take would be.</summary>
    public static MonoSound Clip(double hertz = 330) => SpokenClip.Finish(new MonoSound(Takes.Tone(0.5f, 0.3, hertz), Takes.Rate));

    public void Dispose()
    {
        foreach (var log in logs) log.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }
}
