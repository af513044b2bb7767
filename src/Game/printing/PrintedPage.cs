using PdfSharp.Drawing;

namespace Game.Printing;

/// <summary>What both printed pages share: the paper's margins and the inks, darker than the screen's so they print clearly.</summary>
internal static class PrintedPage
{
    public const double Margin = 42;

    public static readonly XColor Ink = XColor.FromArgb(30, 45, 95);

    /// <summary>For what explains rather than tells: the date, hints, the chart's days.</summary>
    public static readonly XColor Quiet = XColor.FromArgb(110, 110, 120);

    /// <summary>For lines to write on and between parts.</summary>
    public static readonly XColor Rule = XColor.FromArgb(175, 175, 185);

    /// <summary>For the letters to trace: light enough to write over, dark enough to see.</summary>
    public static readonly XColor Trace = XColor.FromArgb(120, 120, 130);

    public static XColor Of(Engine.Rendering.Color colour) =>
        XColor.FromArgb((int)MathF.Round(colour.R * 255f), (int)MathF.Round(colour.G * 255f), (int)MathF.Round(colour.B * 255f));
}
