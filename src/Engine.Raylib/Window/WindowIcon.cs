using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// The window's icon, decoded as the window system takes icons: plain 8-bit RGBA, at most
/// <see cref="LargestSide"/> pixels a side. An X server takes an icon in one request, which a 256x256 one
/// already overflows: it is then silently dropped, and the window shows no icon at all. It can be decoded on
/// any thread, the window still opening; the window sets it (see <see cref="DesktopWindow.SetIconWhenShown"/>).
/// </summary>
public sealed class WindowIcon : IDisposable
{
    /// <summary>Far larger than any title bar or task bar shows.</summary>
    private const int LargestSide = 128;

    private Image? image;

    private WindowIcon(Image image) => this.image = image;

    /// <summary>The icon in this picture file; null when there is no file or it is no picture.</summary>
    public static WindowIcon? Decode(string? file)
    {
        if (file is null || !File.Exists(file)) return null;
        var decoded = LoadImage(file);
        if (!IsImageValid(decoded)) return null;
        ImageFormat(ref decoded, PixelFormat.UncompressedR8G8B8A8);
        var scale = Math.Min(1f, (float)LargestSide / Math.Max(decoded.Width, decoded.Height));
        if (scale < 1f) ImageResize(ref decoded, Math.Max(1, (int)(decoded.Width * scale)), Math.Max(1, (int)(decoded.Height * scale)));
        return new WindowIcon(decoded);
    }

    /// <summary>Gives the icon to the open window; its pixels are the window system's from then on.</summary>
    internal void SetOnWindow()
    {
        if (image is { } pixels) SetWindowIcon(pixels);
        Dispose();
    }

    public void Dispose()
    {
        if (image is { } pixels) UnloadImage(pixels);
        image = null;
    }
}
