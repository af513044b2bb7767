/*
 * An immutable colour value whose byte and hex factories both divide 8-bit channels by 255, so
 * equal channel numbers give equal colours by either route.
 */
namespace Engine.Rendering;

/// <summary>A colour as four floats; values above 1 saturate when drawn.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; null for anything else.</summary>
    public static Color? FromHex(ReadOnlySpan<char> hex)
    {
        if (hex.Length is not (7 or 9) || hex[0] != '#') return null;
        // Alpha starts at 1 because the seven-character form runs the loop only three times and
        // never writes it.
        var channels = new float[4] { 0, 0, 0, 1 };
        for (var i = 0; i < (hex.Length - 1) / 2; i++)
        {
            // Skips the '#': for "#ff8000", i = 1 reads "80", which is 128 and becomes about
            // 0.502.
            if (!int.TryParse(hex.Slice(1 + i * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out var value)) return null;
            channels[i] = value / 255f;
        }
        return new Color(channels[0], channels[1], channels[2], channels[3]);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
