using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>A rectangle of whole window pixels, from the top left.</summary>
internal readonly record struct PixelRegion(int X, int Y, int Width, int Height)
{
    /// <summary>The whole pixels <paramref name="area"/> touches, within the window.</summary>
    public static PixelRegion Covering(in CoveredArea area, ScreenSize screen)
    {
        var left = Math.Clamp((int)MathF.Floor(area.Left), 0, screen.Width);
        var top = Math.Clamp((int)MathF.Floor(area.Top), 0, screen.Height);
        var right = Math.Clamp((int)MathF.Ceiling(area.Right), left, screen.Width);
        var bottom = Math.Clamp((int)MathF.Ceiling(area.Bottom), top, screen.Height);
        return new PixelRegion(left, top, right - left, bottom - top);
    }
}
