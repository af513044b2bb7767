using Xunit.Sdk;

namespace Desktop.Tests.Support;

/// <summary>
/// The game in a real window on a display of its own, with a captured sound card and a trace to follow. Every
/// process it started is stopped by its id when disposed, and its scratch folder removed.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    public const string WindowTitle = "SpellPark";

    private readonly VirtualDisplay? display;

    /// <param name="extraArgs">More command-line options; they come after the defaults, so they win.</param>
    public DesktopSession(params string[] extraArgs)
    {
        Folder = Directory.CreateTempSubdirectory("spellpark-desktop-").FullName;
        try
        {
            display = new VirtualDisplay();
            Xdo = new XdoTool(display.Name);
            Audio = new CapturedAudio(Folder);
            Trace = new TraceFile(Path.Combine(Folder, "trace.jsonl"));
            var environment = GameEnvironment.For(Folder, display.Name);
            environment.AddRange(Audio.Environment!.Select(static pair => new KeyValuePair<string, string?>(pair.Key, pair.Value)));
            Game = new GameProcess(["--trace", Trace.Path, "--window", "1280x720", .. extraArgs], environment);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Folder { get; }

    public string Display => display!.Name;

    public XdoTool Xdo { get; }

    public CapturedAudio Audio { get; }

    public TraceFile Trace { get; }

    public GameProcess Game { get; }

    /// <summary>The game's window, once it is up; fails the test with the game's own words when it never comes.</summary>
    public ulong FindWindow() =>
        Xdo.FindWindow(WindowTitle, TimeSpan.FromSeconds(30))
        ?? throw new XunitException($"no window titled {WindowTitle} appeared; the game said: {Game.StandardError}");

    public void Dispose()
    {
        Game?.Dispose();
        display?.Dispose();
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
