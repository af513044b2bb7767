using Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Loading;

/// <summary>
/// Gives a decoded raylib picture its smaller levels, made by <see cref="RgbaPixels.FillMipmaps"/>: raylib's
/// own resampling pass gives the same look at several times the cost, and a full-screen background is decoded
/// while the player waits for it.
/// </summary>
internal static class MipmapChain
{
    /// <summary>Appends every level down to 1x1 to an 8-bit RGBA picture, in raylib's layout (level after level
    /// in one block, sizes halved and rounded down, never below 1).</summary>
    public static unsafe void Add(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) throw new ArgumentException("mipmaps are made from 8-bit RGBA pixels", nameof(image));
        if (image.Mipmaps > 1) return;
        var (levels, bytes) = RgbaPixels.MipmapSize(image.Width, image.Height);
        if (levels == 1) return;
        var length = checked((int)bytes);
        var data = (byte*)MemRealloc(image.Data, (uint)length);
        if (data is null) return;
        image.Data = data;
        RgbaPixels.FillMipmaps(new Span<byte>(data, length), image.Width, image.Height);
        image.Mipmaps = levels;
    }
}
