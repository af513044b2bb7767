using Engine.Headless;
using Game.Progress;
using Game.Run;

namespace Game.Tests.Progress;

/// <summary>
/// A scratch folder for one test's progress database, removed afterwards, with the progress log a test's game
/// keeps in it closed first.
/// </summary>
internal sealed class ProgressFolder : IDisposable
{
    private ProgressLog? attached;

    public ProgressFolder() => Folder = Directory.CreateTempSubdirectory("spellpark-progress-").FullName;

    public string Folder { get; }

    public string Database => Path.Combine(Folder, "progress.db");

    /// <summary>A progress log on this folder's database, kept by the host's game as the game keeps its own, on the system's clock or <paramref name="clock"/>.</summary>
    public ProgressLog AttachTo(HeadlessHost host, TimeProvider? clock = null)
    {
        attached = new ProgressLog(Database, host.Log) { Clock = clock ?? TimeProvider.System };
        host.World.RunState().KeepProgressIn(attached);
        return attached;
    }

    public void Dispose()
    {
        attached?.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }
}
