using System.Globalization;
using System.Text;

namespace Desktop.Tests.Support;

/// <summary>The colours of a screenshot, read through ImageMagick as a plain PPM, for measuring what a child would see.</summary>
internal sealed class ScreenPixels
{
    private readonly byte[] rgb;

    private ScreenPixels(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads a screenshot taken by <see cref="Screenshot.Take"/>.</summary>
    public static ScreenPixels Read(string screenshot)
    {
        var ppm = Path.ChangeExtension(screenshot, ".ppm");
        var (exitCode, _, errors) = HostTools.Run("convert", null, TimeSpan.FromSeconds(30), [screenshot, "-depth", "8", ppm]);
        if (exitCode != 0) throw new InvalidOperationException($"convert failed: {errors}");
        try
        {
            return Parse(File.ReadAllBytes(ppm));
        }
        finally
        {
            File.Delete(ppm);
        }
    }

    /// <summary>The relative luminance (0 black to 1 white, as contrast ratios are defined on) of every pixel in the rectangle, clipped to the picture.</summary>
    public List<double> Luminances(int x, int y, int w, int h)
    {
        var values = new List<double>();
        for (var row = Math.Max(0, y); row < Math.Min(Height, y + h); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(Width, x + w); column++)
            {
                var at = (row * Width + column) * 3;
                values.Add(ColourContrast.Luminance(rgb[at], rgb[at + 1], rgb[at + 2]));
            }
        }
        return values;
    }

    /// <summary>A binary PPM (P6, 8 bits): "P6", width, height, 255, each followed by one whitespace, then the pixels.</summary>
    private static ScreenPixels Parse(byte[] ppm)
    {
        var fields = new string[4];
        var at = 0;
        for (var field = 0; field < fields.Length; field++)
        {
            while (char.IsWhiteSpace((char)ppm[at])) at++;
            var start = at;
            while (!char.IsWhiteSpace((char)ppm[at])) at++;
            fields[field] = Encoding.ASCII.GetString(ppm, start, at - start);
        }
        at++;
        if (fields[0] != "P6" || fields[3] != "255") throw new InvalidDataException($"not an 8-bit binary PPM: {string.Join(' ', fields)}");
        var width = int.Parse(fields[1], CultureInfo.InvariantCulture);
        var height = int.Parse(fields[2], CultureInfo.InvariantCulture);
        return new ScreenPixels(width, height, ppm[at..(at + width * height * 3)]);
    }
}
