using Xunit.Sdk;

namespace Desktop.Tests.Support;

/// <summary>
/// The game in a real 1280x720 window, with a captured sound card (or none) and a trace to follow. It plays on a
/// <see cref="PlayerHome"/>: one of its own, or a shared one that several sessions in turn play on, as a player
/// who quits and comes back. The game is stopped by its id when disposed, and a home of its own goes with it.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    public const string WindowTitle = "SpellPark";

    private readonly PlayerHome home;
    private readonly bool ownsHome;

    /// <param name="extraArgs">More command-line options; they come after the defaults, so they win.</param>
    public DesktopSession(params string[] extraArgs)
        : this(home: null, extraArgs)
    {
    }

    /// <param name="home">
    /// The display and config and state folders to play on, left as they are when this session ends; end one
    /// session before starting the next on the same home, as two games at once would share their settings. Null
    /// gives the session a home of its own.
    /// </param>
    /// <param name="extraArgs">More command-line options; they come after the defaults, so they win.</param>
    public DesktopSession(PlayerHome? home, params string[] extraArgs)
        : this(home, soundCard: true, extraArgs)
    {
    }

    /// <param name="home">The display and folders to play on, as for the constructor above; null for a home of its own.</param>
    /// <param name="soundCard">False plays on a machine without a sound card, where <see cref="Sound"/> hears nothing.</param>
    /// <param name="extraArgs">More command-line options; they come after the defaults, so they win.</param>
    public DesktopSession(PlayerHome? home, bool soundCard, params string[] extraArgs)
        : this(home, soundCard, [], extraArgs)
    {
    }

    /// <param name="home">The display and folders to play on, as for the constructor above; null for a home of its own.</param>
    /// <param name="soundCard">False plays on a machine without a sound card, where <see cref="Sound"/> hears nothing.</param>
    /// <param name="extraEnvironment">More variables for the game; they come after the defaults, so they win.</param>
    /// <param name="extraArgs">More command-line options; they come after the defaults, so they win.</param>
    public DesktopSession(PlayerHome? home, bool soundCard, IReadOnlyList<KeyValuePair<string, string?>> extraEnvironment, params string[] extraArgs)
        : this(home, soundCard, extraEnvironment, null, extraArgs)
    {
    }

    /// <param name="home">The display and folders to play on, as for the constructors above; null for a home of its own.</param>
    /// <param name="game">The copy of the game to play, in place of the build's own.</param>
    /// <param name="extraArgs">More command-line options; they come after the defaults, so they win.</param>
    public DesktopSession(PlayerHome? home, GameCopy game, params string[] extraArgs)
        : this(home, soundCard: true, [], game.Folder, extraArgs)
    {
    }

    /// <param name="home">The display and folders to play on, as for the constructors above; null for a home of its own.</param>
    /// <param name="game">The copy of the game to play, in place of the build's own.</param>
    /// <param name="microphone">What the game's recording device hears.</param>
    /// <param name="extraArgs">More command-line options; they come after the defaults, so they win.</param>
    public DesktopSession(PlayerHome? home, GameCopy game, MicrophoneTake microphone, params string[] extraArgs)
        : this(home, soundCard: true, [], game.Folder, extraArgs, microphone)
    {
    }

    private DesktopSession(PlayerHome? home, bool soundCard, IReadOnlyList<KeyValuePair<string, string?>> extraEnvironment, string? gameFolder, string[] extraArgs,
        MicrophoneTake? microphone = null)
    {
        ownsHome = home is null;
        this.home = home ?? new PlayerHome();
        try
        {
            var folder = this.home.CreateRunFolder();
            Xdo = new XdoTool(Display);
            var audio = new CapturedAudio(folder);
            Sound = new SoundLevel(audio.CaptureFile);
            var trace = new TraceFile(Path.Combine(folder, "trace.jsonl"));
            var environment = GameEnvironment.For(this.home.Folder, Display);
            environment.AddRange(soundCard ? audio.Environment : new MissingSoundCard(folder).Environment);
            environment.AddRange(microphone?.Environment ?? []);
            environment.AddRange(extraEnvironment);
            Game = new GameProcess(["--trace", trace.Path, "--window", "1280x720", .. extraArgs], environment, gameFolder);
            Watch = new TraceWatch(trace, Game);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Display => home.Display;

    public XdoTool Xdo { get; }

    /// <summary>What the game plays, as it plays it.</summary>
    public SoundLevel Sound { get; }

    public GameProcess Game { get; }

    /// <summary>The game's trace, followed by line number.</summary>
    public TraceWatch Watch { get; }

    /// <summary>The game's window, once it is up; fails the test with the game's own words when it never comes.</summary>
    public ulong FindWindow() =>
        Xdo.FindWindow(WindowTitle, TraceWatch.Patience)
        ?? throw new XunitException($"no window titled {WindowTitle} appeared; the game said: {Game.StandardError}");

    /// <summary>Waits for the menu to stand still and presses its spelling button; gives the trace line of the spelling scene.</summary>
    public int StartSpellingFromMenu(ulong window)
    {
        var (_, menuLine) = Watch.WaitForScene("menu", 0);
        var menu = Watch.WaitForStillObjects(menuLine, "the menu");
        var choosing = Watch.Count;
        Xdo.Click(window, SeenObject.Shown(menu, "playSpelling").Centre);
        return Watch.WaitForScene("spelling", choosing).Index;
    }

    public void Dispose()
    {
        Game?.Dispose();
        if (ownsHome) home.Dispose();
    }
}
