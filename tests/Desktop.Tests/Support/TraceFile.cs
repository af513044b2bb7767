using System.Text.Json;

namespace Desktop.Tests.Support;

/// <summary>Follows the game's --trace file as it grows, one JSON object per line.</summary>
internal sealed class TraceFile(string path)
{
    private readonly List<JsonElement> lines = [];
    private long readUpTo;
    private string partial = "";

    public string Path => path;

    /// <summary>Every complete line read so far.</summary>
    public IReadOnlyList<JsonElement> Lines => lines;

    /// <summary>Waits until a line matches; gives it, or null when the time runs out or <paramref name="giveUp"/> says so.</summary>
    public JsonElement? WaitFor(Func<JsonElement, bool> match, TimeSpan timeout, Func<bool>? giveUp = null)
    {
        var checkedLines = 0;
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            ReadNew();
            for (; checkedLines < lines.Count; checkedLines++)
            {
                if (match(lines[checkedLines])) return lines[checkedLines];
            }
            if (DateTime.UtcNow > deadline || giveUp?.Invoke() == true) return null;
            Thread.Sleep(50);
        }
    }

    /// <summary>The lines of one type, in order.</summary>
    public IEnumerable<JsonElement> OfType(string type) => lines.Where(line => line.GetProperty("type").GetString() == type);

    private void ReadNew()
    {
        if (!File.Exists(path)) return;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length <= readUpTo) return;
        stream.Seek(readUpTo, SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        var text = partial + reader.ReadToEnd();
        readUpTo = stream.Length;
        var end = text.LastIndexOf('\n');
        partial = text[(end + 1)..];
        foreach (var line in text[..(end + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var document = JsonDocument.Parse(line);
            lines.Add(document.RootElement.Clone());
        }
    }
}
