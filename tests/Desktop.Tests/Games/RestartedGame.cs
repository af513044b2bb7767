using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>
/// The game started again and again on one display with one config folder, as a player who quits and comes
/// back: what one run stores, the next run finds. Each run has its own trace and sound capture. Everything is
/// stopped by its id and the scratch folder removed when disposed.
/// </summary>
internal sealed class RestartedGame : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly List<GameRun> runs = [];

    public RestartedGame()
    {
        Folder = Directory.CreateTempSubdirectory("spellpark-restart-").FullName;
        display = new VirtualDisplay();
        Xdo = new XdoTool(display.Name);
    }

    /// <summary>The scratch folder; its config and state folders are the ones every run uses.</summary>
    public string Folder { get; }

    public string Display => display.Name;

    public XdoTool Xdo { get; }

    /// <summary>Starts the next run; end the one before first, as two games at once would share their settings.</summary>
    public GameRun Start()
    {
        var runFolder = Directory.CreateDirectory(Path.Combine(Folder, "run" + runs.Count)).FullName;
        var run = new GameRun(runFolder, GameEnvironment.For(Folder, display.Name));
        runs.Add(run);
        return run;
    }

    public void Dispose()
    {
        foreach (var run in runs) run.Dispose();
        display.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A capture still being written by a dying pipe; the system's temp cleaning takes it later.
        }
    }
}
