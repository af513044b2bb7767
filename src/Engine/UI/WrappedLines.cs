using System.Globalization;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A label's text broken into lines no wider than the label: at spaces, and between letters where one word is
/// wider than the whole line. Worked out again only when the text, the size or the width changes, as measuring
/// with a real font is a call into the backend.
/// </summary>
internal sealed class WrappedLines
{
    private readonly List<(IReadOnlyList<TextRun> Runs, float Width)> lines = [];
    private string? text;
    private float fontSize;
    private float width;

    public IReadOnlyList<(IReadOnlyList<TextRun> Runs, float Width)> For(string shown, float size, float room, ITextMeasurer measurer)
    {
        if (shown == text && size == fontSize && room == width) return lines;
        (text, fontSize, width) = (shown, size, room);
        lines.Clear();
        var line = "";
        foreach (var word in shown.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (measurer.MeasureWidth(longer, size) <= room)
            {
                line = longer;
                continue;
            }
            if (line.Length > 0) Add(line, measurer);
            line = BreakLongWord(word, room, measurer);
        }
        if (line.Length > 0) Add(line, measurer);
        return lines;
    }

    /// <summary>Adds the lines a word too wide for one takes, letter by letter, and hands back what is left of it.</summary>
    private string BreakLongWord(string word, float room, ITextMeasurer measurer)
    {
        var line = "";
        for (var at = 0; at < word.Length;)
        {
            var letter = StringInfo.GetNextTextElement(word, at);
            if (line.Length > 0 && measurer.MeasureWidth(line + letter, fontSize) > room)
            {
                Add(line, measurer);
                line = "";
            }
            line += letter;
            at += letter.Length;
        }
        return line;
    }

    private void Add(string line, ITextMeasurer measurer) => lines.Add((RichText.Parse(line), measurer.MeasureWidth(line, fontSize)));
}
