using System.Text.Json;

namespace Desktop.Tests.Support;

/// <summary>
/// Follows the game's --trace file as it grows, one JSON object per line, numbered from 0. The game goes on
/// writing while it is read, so each look takes the bytes up to the end the file had at that look and moves on
/// by exactly as many as it got; a last line without its newline yet is kept back, as bytes, until a later look
/// finishes it. So every line is parsed once and whole, even when a look lands inside a line or a character.
/// </summary>
internal sealed class TraceFile(string path)
{
    private readonly List<JsonElement> lines = [];
    private readonly List<byte> unfinished = [];
    private long readUpTo;

    public string Path => path;

    /// <summary>Every whole line read so far, by line number; <see cref="ReadNew"/> adds to it.</summary>
    public IReadOnlyList<JsonElement> Lines => lines;

    /// <summary>Reads what has been written since the last look and gives how many whole lines there are now.</summary>
    public int ReadNew()
    {
        if (!File.Exists(path)) return lines.Count;
        byte[] fresh;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            var end = stream.Length;
            if (end <= readUpTo) return lines.Count;
            stream.Seek(readUpTo, SeekOrigin.Begin);
            fresh = new byte[end - readUpTo];
            var count = stream.ReadAtLeast(fresh, fresh.Length, throwOnEndOfStream: false);
            readUpTo += count;
            fresh = fresh[..count];
        }
        var rest = fresh.AsSpan();
        for (var newline = rest.IndexOf((byte)'\n'); newline >= 0; newline = rest.IndexOf((byte)'\n'))
        {
            unfinished.AddRange(rest[..newline]);
            if (unfinished.Count > 0)
            {
                using var document = JsonDocument.Parse(unfinished.ToArray());
                lines.Add(document.RootElement.Clone());
            }
            unfinished.Clear();
            rest = rest[(newline + 1)..];
        }
        unfinished.AddRange(rest);
        return lines.Count;
    }
}
