using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>One run of the game in a 1280x720 window with a trace and a captured sound card of its own, in the environment it is given.</summary>
internal sealed class GameRun : IDisposable
{
    public GameRun(string folder, List<KeyValuePair<string, string?>> environment)
    {
        var audio = new CapturedAudio(folder);
        var trace = Path.Combine(folder, "trace.jsonl");
        environment.AddRange(audio.Environment.Select(static pair => new KeyValuePair<string, string?>(pair.Key, pair.Value)));
        Game = new GameProcess(["--trace", trace, "--window", "1280x720"], environment);
        Watch = new TraceWatch(trace, Game);
        Sound = new SoundLevel(audio.CaptureFile);
    }

    public GameProcess Game { get; }

    public TraceWatch Watch { get; }

    public SoundLevel Sound { get; }

    public void Dispose() => Game.Dispose();
}
