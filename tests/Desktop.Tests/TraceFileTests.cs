using System.Text;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>The trace is read while the game is still writing it, so a look may land anywhere in a line.</summary>
public sealed class TraceFileTests : IDisposable
{
    private const int LineCount = 10000;

    /// <summary>A word with a letter of two bytes, so that a write can stop inside a character.</summary>
    private const string Word = "crème";

    private readonly string folder = Directory.CreateTempSubdirectory("spellpark-trace-").FullName;

    [Fact]
    public async Task Lines_appended_quickly_while_it_looks_are_each_read_once_whole_and_in_order()
    {
        var path = Path.Combine(folder, "trace.jsonl");
        var trace = new TraceFile(path);

        var writing = Task.Run(() => WriteInPieces(path));
        while (!writing.IsCompleted) trace.ReadNew();
        await writing;
        trace.ReadNew();

        Assert.Equal(LineCount, trace.Lines.Count);
        for (var n = 0; n < LineCount; n++)
        {
            Assert.Equal(n, trace.Lines[n].GetProperty("n").GetInt32());
            Assert.Equal(Word, trace.Lines[n].GetProperty("word").GetString());
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Appends the lines as the game would, but each in three flushed pieces, so the reader can find a line cut
    /// inside its two-byte letter, or whole but for its newline.
    /// </summary>
    private static void WriteInPieces(string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        for (var n = 0; n < LineCount; n++)
        {
            var line = Encoding.UTF8.GetBytes($$"""{"n":{{n}},"word":"{{Word}}"}""" + "\n");
            var insideLetter = Array.IndexOf(line, (byte)0xC3) + 1;
            var beforeNewline = line.Length - 1;
            stream.Write(line, 0, insideLetter);
            stream.Flush();
            stream.Write(line, insideLetter, beforeNewline - insideLetter);
            stream.Flush();
            stream.Write(line, beforeNewline, 1);
            stream.Flush();
        }
    }
}
