namespace Desktop.Tests.Support;

/// <summary>How far apart two colours look: the contrast ratio of relative luminances used for legible text (3:1 for large letters).</summary>
internal static class ColourContrast
{
    /// <summary>Relative luminance of an sRGB colour, 0 for black to 1 for white.</summary>
    public static double Luminance(byte red, byte green, byte blue) =>
        0.2126 * Linear(red) + 0.7152 * Linear(green) + 0.0722 * Linear(blue);

    /// <summary>The ratio of the lighter to the darker luminance, from 1 (the same) to 21 (white on black).</summary>
    public static double Ratio(double one, double other) =>
        (Math.Max(one, other) + 0.05) / (Math.Min(one, other) + 0.05);

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
