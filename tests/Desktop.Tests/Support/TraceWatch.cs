using System.Text.Json;
using Xunit.Sdk;

namespace Desktop.Tests.Support;

/// <summary>
/// Follows one running game through its trace by line number, so that a test can wait for what happens after
/// a given moment of play. A wait that runs out, or a game that ends, fails the test saying what was awaited
/// and what the game wrote last on its error output.
/// </summary>
internal sealed class TraceWatch(TraceFile trace, GameProcess game)
{
    /// <summary>Long enough for a loaded machine; a healthy game answers in a fraction of it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private const int PollMilliseconds = 50;

    /// <summary>A scene's pieces fly in for about a second; a picture that has not changed for this long has landed.</summary>
    private static readonly TimeSpan StillFor = TimeSpan.FromMilliseconds(400);

    /// <summary>Half a fly-in: no stillness counts before it, whatever a stalled first frame looks like.</summary>
    private const double EarliestStill = 0.5;

    /// <summary>How many lines have been read: the line number the next line will have.</summary>
    public int Count => trace.ReadNew();

    /// <summary>Every line read so far, by line number.</summary>
    public IReadOnlyList<JsonElement> Lines => trace.Lines;

    public static string TypeOf(JsonElement line) => line.GetProperty("type").GetString()!;

    public static double TimeOf(JsonElement line) => line.GetProperty("t").GetDouble();

    public static bool IsSound(JsonElement line) => TypeOf(line) == "sound";

    public static string ClipOf(JsonElement line) => line.GetProperty("clip").GetString()!;

    /// <summary>The first line from line number <paramref name="from"/> on that matches, with its number.</summary>
    public (JsonElement Line, int Index) WaitFor(int from, Func<JsonElement, bool> match, string awaited)
    {
        var deadline = DateTime.UtcNow + Patience;
        var checkedUpTo = from;
        while (true)
        {
            var ended = game.HasExited;
            for (var count = trace.ReadNew(); checkedUpTo < count; checkedUpTo++)
            {
                if (match(Lines[checkedUpTo])) return (Lines[checkedUpTo], checkedUpTo);
            }
            FailWhenHopeless(ended, deadline, awaited, $"waited in vain for {awaited}");
            Thread.Sleep(PollMilliseconds);
        }
    }

    public (JsonElement Line, int Index) WaitForScene(string name, int from) =>
        WaitFor(from, line => TypeOf(line) == "scene" && line.GetProperty("name").GetString() == name, $"the scene '{name}' to load");

    public (JsonElement Line, int Index) WaitForSound(int from, Func<string, bool> clip, string awaited) =>
        WaitFor(from, line => IsSound(line) && clip(ClipOf(line)), awaited);

    /// <summary>The first objects line from <paramref name="from"/> on whose entries satisfy <paramref name="match"/>.</summary>
    public (IReadOnlyList<SeenObject> Items, double Time, int Index) WaitForObjects(int from, Func<IReadOnlyList<SeenObject>, bool> match, string awaited)
    {
        var (line, index) = WaitFor(from, line => TypeOf(line) == "objects" && match(SeenObject.AllIn(line)), awaited);
        return (SeenObject.AllIn(line), TimeOf(line), index);
    }

    /// <summary>
    /// The objects of the scene loaded at line <paramref name="sceneLine"/> as they stand once its picture has
    /// stopped changing: the last objects line, taken when no new one has come for a while of real time and it
    /// is some way into the scene (so that a stall of the game in its first frames is not mistaken for a still
    /// picture).
    /// </summary>
    public IReadOnlyList<SeenObject> WaitForStillObjects(int sceneLine, string awaited)
    {
        var minimumGameTime = TimeOf(Lines[sceneLine]) + EarliestStill;
        var deadline = DateTime.UtcNow + Patience;
        var lastCount = -1;
        var lastChange = DateTime.UtcNow;
        while (true)
        {
            var ended = game.HasExited;
            var count = trace.ReadNew();
            var latest = LatestObjectsLine(sceneLine);
            if (count != lastCount)
            {
                lastCount = count;
                lastChange = DateTime.UtcNow;
            }
            if (latest is { } line && TimeOf(line) >= minimumGameTime && DateTime.UtcNow - lastChange >= StillFor) return SeenObject.AllIn(line);
            FailWhenHopeless(ended, deadline, awaited, $"{awaited} never stood still");
            Thread.Sleep(PollMilliseconds);
        }
    }

    /// <summary>The clips of the sound lines numbered <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    public List<string> ClipsBetween(int from, int to) =>
        Lines.Skip(from).Take(to - from).Where(IsSound).Select(ClipOf).ToList();

    /// <summary>
    /// Fails the test when the game had ended before the last read (so everything it wrote has been seen) or the
    /// deadline has passed, with the end of what the game wrote on its error output, where the reason is.
    /// </summary>
    private void FailWhenHopeless(bool ended, DateTime deadline, string awaited, string inVain)
    {
        var failure = ended ? $"the game ended while waiting for {awaited}" : DateTime.UtcNow > deadline ? inVain : null;
        if (failure is not null) throw new XunitException($"{failure}; the game said: {string.Join('\n', game.StandardError.Split('\n').TakeLast(20))}");
    }

    private JsonElement? LatestObjectsLine(int from)
    {
        for (var i = Lines.Count - 1; i >= from; i--)
        {
            if (TypeOf(Lines[i]) == "objects") return Lines[i];
        }
        return null;
    }
}
