/*
 * Lays out the first PDF page from a ChildReport already read, so nothing here touches the
 * progress file. ReportDocument hands Draw a new page, the heading goes at fixed heights, and
 * below it a running baseline, y, moves down as each part is drawn. DrawLine and DrawWords return
 * the baseline for what follows, so the order of the steps in Draw is the order on paper.
 */
using System.Globalization;
using Game.Parents;
using PdfSharp.Drawing;

namespace Game.Printing;

/// <summary>
/// The report's page: the child's name and the day, the list's words under each stage, the two charts of the last
/// thirty days as the parents' view has them, and the words to practise, which the worksheet takes up.
/// </summary>
internal static class ReportPage
{
    private const double WordSize = 11.5;
    private const double LineStep = 16;
    private const double KeySize = 11;
    private const double Indent = 18;
    private const double WordGap = 12;

    public static void Draw(XGraphics page, PrintedText text, ChildReport report)
    {
        var left = PrintedPage.Margin;
        var right = page.PageSize.Width - PrintedPage.Margin;
        // The 150 points held back from the name's width leave room for the date on the same
        // baseline; a longer name is shrunk to fit.
        text.Draw(report.Child, text.Fit(report.Child, 26, right - left - 150), PrintedPage.Ink, left, 68);
        text.DrawRightAligned(report.Day.ToString("d MMMM yyyy", CultureInfo.InvariantCulture), 12, PrintedPage.Quiet, right, 68);
        text.Draw("Word list: " + report.List, 13, PrintedPage.Ink, left, 92);
        page.DrawLine(new XPen(PrintedPage.Rule, 0.8), left, 104, right, 104);
        var y = 128.0;
        foreach (var (stage, words) in report.ByStage)
        {
            // PDF text hangs on its baseline but a rectangle on its top edge, so the square runs
            // from 10 above y to 1 below it.
            var key = new XRect(left, y - KeySize + 1, KeySize, KeySize);
            page.DrawRectangle(new XPen(PrintedPage.Rule, 0.6), new XSolidBrush(PrintedPage.Of(StageColours.Of(stage))), key);
            var name = StageColours.Name(stage);
            text.Draw(string.Create(CultureInfo.InvariantCulture, $"{char.ToUpperInvariant(name[0])}{name[1..]}: {words.Count}"), 13, PrintedPage.Ink, left + Indent, y);
            y += LineStep + 2;
            // An empty stage still takes one line, so y moves on either way.
            y = words.Count == 0
                ? DrawLine(text, "none yet", y, left + Indent)
                : DrawWords(text, words, WordSize, left + Indent, right, y);
            y += 10;
        }
        y += 6;
        var chartWidth = (right - left - 30) / 2;
        PrintedChart.Draw(page, text, DayChart.Mastered, report.MasteredPerDay, left, y, chartWidth);
        PrintedChart.Draw(page, text, DayChart.Minutes, report.MinutesPerDay, left + chartWidth + 30, y, chartWidth);
        y += PrintedChart.Height + 26;
        text.Draw("Words to practise", 15, PrintedPage.Ink, left, y);
        y = DrawWords(text, [.. report.Worksheet.Select(word => word.Word)], 15, left, right, y + 24);
        text.Draw("Each one is on the worksheet: trace it, find it in its row and write it.", 10, PrintedPage.Quiet, left, y + 2);
        text.DrawRightAligned("SpellPark", 9, PrintedPage.Quiet, right, page.PageSize.Height - 28);
    }

    private static double DrawLine(PrintedText text, string line, double y, double left)
    {
        text.Draw(line, WordSize, PrintedPage.Quiet, left, y);
        return y + LineStep;
    }

    /// <summary>The words along lines from <paramref name="left"/> to <paramref name="right"/>, the first baseline at <paramref name="y"/>; the next line's baseline.</summary>
    private static double DrawWords(PrintedText text, IReadOnlyList<string> words, double size, double left, double right, double y)
    {
        // Line step and word gap grow with the type: size 11.5 gives a step of 16, size 15 about
        // 20.9.
        var step = size * LineStep / WordSize;
        var x = left;
        foreach (var word in words)
        {
            var width = text.Width(word, size);
            // A word wider than the whole line stays at the left edge, as wrapping it would only
            // leave a blank line.
            if (x > left && x + width > right)
            {
                x = left;
                y += step;
            }
            text.Draw(word, size, PrintedPage.Ink, x, y);
            x += width + WordGap * size / WordSize;
        }
        return y + step;
    }
}
