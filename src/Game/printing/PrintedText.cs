using System.Globalization;
using System.Text;
using PdfSharp.Drawing;
using PdfSharp.Fonts;

namespace Game.Printing;

/// <summary>
/// Text on one printed page, in the game's font, with each letter that font lacks in the fallback: measured, and
/// drawn from the left end of its baseline, filled or, for tracing, as a light dashed outline.
/// </summary>
internal sealed class PrintedText(XGraphics page)
{
    private readonly Dictionary<(string Family, double Size), XFont> fonts = [];

    public double Width(string text, double size) => Runs(text, size).Sum(run => page.MeasureString(run.Text, run.Font).Width);

    /// <summary>The size, at most <paramref name="size"/>, at which <paramref name="text"/> is no wider than <paramref name="width"/>.</summary>
    public double Fit(string text, double size, double width)
    {
        var wide = Width(text, size);
        return wide <= width ? size : size * width / wide;
    }

    /// <summary>The game font's metrics at <paramref name="size"/>, for lines drawn to its letters' heights.</summary>
    public XFontMetrics Metrics(double size) => Font(ReportFonts.Game, size).Metrics;

    public void Draw(string text, double size, XColor colour, double x, double baseline)
    {
        var brush = new XSolidBrush(colour);
        foreach (var (run, font) in Runs(text, size))
        {
            page.DrawString(run, font, brush, x, baseline);
            x += page.MeasureString(run, font).Width;
        }
    }

    public void DrawRightAligned(string text, double size, XColor colour, double right, double baseline) =>
        Draw(text, size, colour, right - Width(text, size), baseline);

    public void DrawCentred(string text, double size, XColor colour, double middle, double baseline) =>
        Draw(text, size, colour, middle - Width(text, size) / 2, baseline);

    /// <summary>
    /// The letters' outlines alone, dashed in <paramref name="colour"/>, for a child to trace. They stay text, so
    /// the word is still found and read out from the file. The library draws no outlined text of its own, so the
    /// page's text rendering mode is set around it, inside a saved graphics state that puts everything back.
    /// </summary>
    public void DrawTraced(string text, double size, XColor colour, double x, double baseline)
    {
        var state = page.Save();
        // Where the page's content cannot be reached, the letters are drawn filled in the light colour instead.
        page.Internals?.ContentStringBuilder?.Append(CultureInfo.InvariantCulture,
            $"1 Tr {colour.R / 255.0:0.###} {colour.G / 255.0:0.###} {colour.B / 255.0:0.###} RG {size / 30:0.###} w [{size / 12:0.##} {size / 16:0.##}] 0 d\n");
        Draw(text, size, colour, x, baseline);
        page.Restore(state);
    }

    /// <summary>The text in runs of one font each: the game's wherever it has the letter, else the fallback.</summary>
    private List<(string Text, XFont Font)> Runs(string text, double size)
    {
        var game = Font(ReportFonts.Game, size);
        var runs = new List<(string Text, XFont Font)>();
        var run = new StringBuilder();
        XFont? runFont = null;
        foreach (var letter in text.EnumerateRunes())
        {
            var font = GlyphHelper.GlyphIndexFromCodePoint(letter.Value, game) != 0 ? game : Font(ReportFonts.Fallback, size);
            if (runFont is not null && font != runFont)
            {
                runs.Add((run.ToString(), runFont));
                run.Clear();
            }
            runFont = font;
            run.Append(letter.ToString());
        }
        if (runFont is not null) runs.Add((run.ToString(), runFont));
        return runs;
    }

    private XFont Font(string family, double size)
    {
        if (!fonts.TryGetValue((family, size), out var font)) fonts[(family, size)] = font = new XFont(family, size);
        return font;
    }
}
