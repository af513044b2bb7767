using System.Globalization;
using Game.Parents;
using PdfSharp.Drawing;

namespace Game.Printing;

/// <summary>A printed bar chart of one number per day over the last <see cref="DayBars.Days"/> days, oldest on the left, as the parents' view draws it.</summary>
internal static class PrintedChart
{
    private const double BarsHeight = 70;

    /// <summary>How tall a chart stands, its caption and its days' labels included.</summary>
    public const double Height = 24 + BarsHeight + 16;

    /// <summary>Draws the chart in the box of <paramref name="width"/> whose top left is at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public static void Draw(XGraphics page, PrintedText text, DayChart chart, IReadOnlyList<int> values, double left, double top, double width)
    {
        text.Draw(chart.Caption, 11, PrintedPage.Ink, left, top + 12);
        var most = Math.Max(1, values.Max());
        var labelRoom = text.Width(most.ToString(CultureInfo.InvariantCulture), 9) + 6;
        var step = (width - labelRoom) / values.Count;
        var baseline = top + 24 + BarsHeight;
        var brush = new XSolidBrush(PrintedPage.Of(chart.Colour));
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i] == 0) continue;
            var height = Math.Max(2, BarsHeight * values[i] / most);
            page.DrawRectangle(brush, left + i * step + step * 0.15, baseline - height, step * 0.7, height);
        }
        page.DrawLine(new XPen(PrintedPage.Ink, 0.8), left, baseline, left + values.Count * step, baseline);
        text.Draw(values.Max().ToString(CultureInfo.InvariantCulture), 9, PrintedPage.Quiet, left + values.Count * step + 6, baseline - BarsHeight + 8);
        text.Draw($"{values.Count - 1} days ago", 8, PrintedPage.Quiet, left, baseline + 11);
        text.DrawRightAligned("today", 8, PrintedPage.Quiet, left + values.Count * step, baseline + 11);
    }
}
