using System.Text.Json;
using Desktop.Tests.Support;
using Xunit.Sdk;

namespace Desktop.Tests.Games;

/// <summary>
/// Follows one running game through its trace by line number, so that a test can wait for what happens after
/// a given moment of play. A wait that runs out, or a game that ends, fails the test saying what was awaited
/// and what the game wrote on its error output. The file is read by bytes up to the end found at each look,
/// so a line still being written is kept for the next look, however fast the game writes.
/// </summary>
internal sealed class TraceWatch(string path, GameProcess game)
{
    /// <summary>Long enough for a loaded machine; a healthy game answers in a fraction of it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private const int PollMilliseconds = 50;

    private readonly List<JsonElement> lines = [];
    private readonly List<byte> unfinished = [];
    private long readUpTo;

    /// <summary>How many lines have been read: the line number the next line will have.</summary>
    public int Count
    {
        get
        {
            Refresh();
            return lines.Count;
        }
    }

    public IReadOnlyList<JsonElement> Lines => lines;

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
            Refresh();
            for (; checkedUpTo < lines.Count; checkedUpTo++)
            {
                if (match(lines[checkedUpTo])) return (lines[checkedUpTo], checkedUpTo);
            }
            if (game.HasExited) throw new XunitException($"the game ended while waiting for {awaited}; it said: {GameSaid()}");
            if (DateTime.UtcNow > deadline) throw new XunitException($"waited in vain for {awaited}; the game said: {GameSaid()}");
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
    /// The objects as they stand once the picture has stopped changing: the last objects line, taken when
    /// no new one has come for <paramref name="quiet"/> of real time and it is at least
    /// <paramref name="minimumGameTime"/> into play (so that a stall of the game in its first frames is not
    /// mistaken for a still picture).
    /// </summary>
    public IReadOnlyList<SeenObject> WaitForStillObjects(int from, double minimumGameTime, TimeSpan quiet, string awaited)
    {
        var deadline = DateTime.UtcNow + Patience;
        var lastCount = -1;
        var lastChange = DateTime.UtcNow;
        while (true)
        {
            Refresh();
            var latest = LatestObjectsLine(from);
            if (lines.Count != lastCount)
            {
                lastCount = lines.Count;
                lastChange = DateTime.UtcNow;
            }
            if (latest is { } line && TimeOf(line) >= minimumGameTime && DateTime.UtcNow - lastChange >= quiet) return SeenObject.AllIn(line);
            if (game.HasExited) throw new XunitException($"the game ended while waiting for {awaited}; it said: {GameSaid()}");
            if (DateTime.UtcNow > deadline) throw new XunitException($"{awaited} never stood still; the game said: {GameSaid()}");
            Thread.Sleep(PollMilliseconds);
        }
    }

    /// <summary>The clips of the sound lines numbered <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    public List<string> ClipsBetween(int from, int to) =>
        lines.Skip(from).Take(to - from).Where(IsSound).Select(ClipOf).ToList();

    /// <summary>The end of what the game wrote on its error output, where the reason for a failure is.</summary>
    private string GameSaid() => string.Join('\n', game.StandardError.Split('\n').TakeLast(20));

    private JsonElement? LatestObjectsLine(int from)
    {
        for (var i = lines.Count - 1; i >= from; i--)
        {
            if (TypeOf(lines[i]) == "objects") return lines[i];
        }
        return null;
    }

    /// <summary>Reads whatever the game has written since the last look; an unfinished last line waits for the next.</summary>
    private void Refresh()
    {
        if (!File.Exists(path)) return;
        byte[] fresh;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (stream.Length <= readUpTo) return;
            stream.Seek(readUpTo, SeekOrigin.Begin);
            fresh = new byte[stream.Length - readUpTo];
            var count = stream.ReadAtLeast(fresh, fresh.Length, throwOnEndOfStream: false);
            readUpTo += count;
            fresh = fresh[..count];
        }
        var start = 0;
        for (var end = Array.IndexOf(fresh, (byte)'\n'); end >= 0; end = Array.IndexOf(fresh, (byte)'\n', start))
        {
            unfinished.AddRange(fresh.AsSpan(start, end - start));
            if (unfinished.Count > 0)
            {
                using var document = JsonDocument.Parse(unfinished.ToArray());
                lines.Add(document.RootElement.Clone());
            }
            unfinished.Clear();
            start = end + 1;
        }
        unfinished.AddRange(fresh.AsSpan(start));
    }
}
