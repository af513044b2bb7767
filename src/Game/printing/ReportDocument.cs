using Engine.Files;
using PdfSharp.Drawing;
using PdfSharp.Pdf;

namespace Game.Printing;

/// <summary>The printed report of a child as a PDF of two A4 pages: the report, then the worksheet.</summary>
public static class ReportDocument
{
    /// <exception cref="IOException">The game's fonts cannot be read.</exception>
    public static byte[] Make(ChildReport report)
    {
        ReportFonts.Install();
        using var document = new PdfDocument();
        document.Info.Title = "SpellPark: " + report.Child;
        document.Info.Creator = "SpellPark";
        AddPage(document, report, ReportPage.Draw);
        AddPage(document, report, WorksheetPage.Draw);
        using var bytes = new MemoryStream();
        document.Save(bytes);
        return bytes.ToArray();
    }

    /// <summary>Writes the report to <paramref name="file"/> as <see cref="PlainFile.Replace"/> does.</summary>
    /// <exception cref="IOException">The fonts cannot be read, something other than a plain file stands there, or the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static void WriteFile(string file, ChildReport report) => PlainFile.Replace(file, Make(report));

    private static void AddPage(PdfDocument document, ChildReport report, Action<XGraphics, PrintedText, ChildReport> draw)
    {
        var page = document.AddPage();
        page.Size = PdfSharp.PageSize.A4;
        using var graphics = XGraphics.FromPdfPage(page);
        draw(graphics, new PrintedText(graphics), report);
    }
}
