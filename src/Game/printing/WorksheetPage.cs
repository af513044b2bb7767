using System.Globalization;
using PdfSharp.Drawing;

namespace Game.Printing;

/// <summary>
/// The worksheet: a band for each word to practise, with the word in dashed letters to trace, lines to write it on
/// at the same size (the middle line at the height of its small letters), and under them a row of words that look
/// like it, in which to circle it each time it stands there.
/// </summary>
internal static class WorksheetPage
{
    private const double FirstBand = 112;
    private const double TraceSize = 36;
    private const double TraceWidth = 190;
    private const double RowSize = 14;
    private const double NumberRoom = 20;

    public static void Draw(XGraphics page, PrintedText text, ChildReport report)
    {
        var left = PrintedPage.Margin;
        var right = page.PageSize.Width - PrintedPage.Margin;
        text.Draw("Practise these words", 22, PrintedPage.Ink, left, 64);
        text.DrawRightAligned(report.Child, text.Fit(report.Child, 14, 200), PrintedPage.Quiet, right, 64);
        text.Draw("Trace each word, circle it every time you find it in its row, then write it on the lines.", 10.5, PrintedPage.Quiet, left, 86);
        var band = (page.PageSize.Height - FirstBand - 36) / WordsToPractise.OnTheWorksheet;
        var metrics = text.Metrics(TraceSize);
        var capHeight = metrics.CapHeight * TraceSize / metrics.UnitsPerEm;
        var xHeight = metrics.XHeight * TraceSize / metrics.UnitsPerEm;
        var thin = new XPen(PrintedPage.Rule, 0.7);
        var dashed = new XPen(PrintedPage.Rule, 0.7) { DashStyle = XDashStyle.Dash };
        for (var i = 0; i < report.Worksheet.Count; i++)
        {
            var (word, row) = report.Worksheet[i];
            var top = FirstBand + i * band;
            var baseline = top + 42;
            text.Draw((i + 1).ToString(CultureInfo.InvariantCulture), 10, PrintedPage.Quiet, left, baseline);
            var traceLeft = left + NumberRoom;
            text.DrawTraced(word, text.Fit(word, TraceSize, TraceWidth), PrintedPage.Trace, traceLeft, baseline);
            var writeLeft = traceLeft + TraceWidth + 20;
            page.DrawLine(thin, writeLeft, baseline - capHeight, right, baseline - capHeight);
            page.DrawLine(dashed, writeLeft, baseline - xHeight, right, baseline - xHeight);
            page.DrawLine(new XPen(PrintedPage.Ink, 0.9), writeLeft, baseline, right, baseline);
            var cell = (right - traceLeft) / Math.Max(1, row.Count);
            for (var j = 0; j < row.Count; j++)
            {
                text.DrawCentred(row[j], text.Fit(row[j], RowSize, cell - 14), PrintedPage.Ink, traceLeft + (j + 0.5) * cell, baseline + 21);
            }
            if (i < report.Worksheet.Count - 1) page.DrawLine(new XPen(PrintedPage.Rule, 0.4), left, top + band - 3, right, top + band - 3);
        }
    }
}
