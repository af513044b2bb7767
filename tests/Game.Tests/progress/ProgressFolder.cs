namespace Game.Tests.Progress;

/// <summary>A scratch folder for one test's progress database, removed afterwards.</summary>
internal sealed class ProgressFolder : IDisposable
{
    public ProgressFolder() => Folder = Directory.CreateTempSubdirectory("spellpark-progress-").FullName;

    public string Folder { get; }

    public string Database => Path.Combine(Folder, "progress.db");

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }
}
