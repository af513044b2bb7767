/*
 * Scans a string once from left to right, gathering plain characters until a tag is recognised,
 * then ends the current run and changes a stack of open colours. The runs joined in order are the
 * text without its recognised tags, which is how StripTags gets its answer. Nothing is kept
 * between calls, and the table of names is only read.
 */
namespace Engine.Rendering;

/// <summary>
/// Splits text with colour tags into runs: &lt;color=name&gt; or &lt;color=#rrggbb(aa)&gt; opens a colour,
/// &lt;/color&gt; closes the innermost. A tag that is not understood is shown as it stands.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["blue"] = new(0f, 0f, 1f),
        ["green"] = new(0f, 0.5f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["red"] = new(1f, 0f, 0f),
        ["white"] = Color.White,
        ["yellow"] = new(1f, 0.92f, 0.016f),
        ["cyan"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["orange"] = new(1f, 0.65f, 0f),
        ["purple"] = new(0.5f, 0f, 0.5f),
        ["brown"] = new(0.65f, 0.16f, 0.16f),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
        ["navy"] = new(0f, 0f, 0.5f),
        ["maroon"] = new(0.5f, 0f, 0f),
        ["olive"] = new(0.5f, 0.5f, 0f),
        ["teal"] = new(0f, 0.5f, 0.5f),
        ["silver"] = new(0.75f, 0.75f, 0.75f),
        ["aqua"] = new(0f, 1f, 1f),
        ["fuchsia"] = new(1f, 0f, 1f),
        ["darkblue"] = new(0f, 0f, 0.63f),
        ["lightblue"] = new(0.68f, 0.85f, 0.9f),
    };

    /// <summary>
    /// Gives null for a name missing from the table, whose lookup ignores case; a value starting
    /// with # goes to Color.FromHex instead.
    /// </summary>
    public static Color? ParseColor(ReadOnlySpan<char> value)
    {
        if (value.Length > 0 && value[0] == '#') return Color.FromHex(value);
        return Named.TryGetValue(value.ToString(), out var named) ? named : null;
    }

    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colours = new Stack<Color>();
        var plain = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var length, out var opened, out var closes))
            {
                // Must come before the stack changes, so that the text gathered so far keeps the
                // colour it stood under.
                Flush(runs, plain, colours);
                if (closes)
                {
                    // A closing tag with nothing open is still swallowed, but pops nothing, since
                    // Pop throws on an empty stack.
                    if (colours.Count > 0) colours.Pop();
                }
                else
                {
                    colours.Push(opened);
                }
                i += length;
                continue;
            }
            plain.Append(text[i]);
            i++;
        }
        Flush(runs, plain, colours);
        return runs;
    }

    /// <summary>The text without its tags, as a reader sees it.</summary>
    public static string StripTags(string text)
    {
        var runs = Parse(text);
        if (runs.Count == 1) return runs[0].Text;
        return string.Concat(runs.Select(static r => r.Text));
    }

    /// <summary>
    /// Adds no run when nothing was gathered, so neighbouring tags leave no empty runs and an empty
    /// string parses to an empty list. A null colour means that no colour tag is open.
    /// </summary>
    private static void Flush(List<TextRun> runs, System.Text.StringBuilder plain, Stack<Color> colours)
    {
        if (plain.Length == 0) return;
        runs.Add(new TextRun(plain.ToString(), colours.Count > 0 ? colours.Peek() : null));
        plain.Clear();
    }

    private static bool TryReadTag(string text, int start, out int length, out Color opened, out bool closes)
    {
        length = 0;
        opened = default;
        closes = false;
        var end = text.IndexOf('>', start);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        // Counts both angle brackets: color=red is 9 characters between them, so the length is 11
        // and Parse resumes just past the tag.
        length = end - start + 1;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            closes = true;
            return true;
        }
        if (!body.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        // Double quotes round the value are dropped, so a quoted red reads as red.
        var value = body[6..].Trim('"');
        if (ParseColor(value) is not { } colour) return false;
        opened = colour;
        return true;
    }
}
