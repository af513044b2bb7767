using RaylibColor = Raylib_cs.Color;

namespace Engine.Raylib.Drawing;

/// <summary>The engine's float colours as the bytes raylib draws with; values outside 0..1 saturate.</summary>
internal static class Colours
{
    public static RaylibColor Straight(Rendering.Color colour) =>
        new(ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A));

    /// <summary>The colour with its alpha folded into red, green and blue, to tint premultiplied pictures.</summary>
    public static RaylibColor Premultiplied(Rendering.Color colour)
    {
        var alpha = Math.Clamp(colour.A, 0f, 1f);
        return new RaylibColor(ToByte(colour.R * alpha), ToByte(colour.G * alpha), ToByte(colour.B * alpha), ToByte(alpha));
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
