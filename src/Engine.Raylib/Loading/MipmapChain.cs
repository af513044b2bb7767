using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Loading;

/// <summary>
/// The smaller levels of a picture, for drawing it scaled down without shimmer. Each level averages 2x2
/// pixels of the one above, which is right for premultiplied pixels and is what graphics drivers do
/// themselves; raylib's own resampling pass gives the same look at several times the cost, and a full-screen
/// background is decoded while the player waits for it.
/// </summary>
internal static class MipmapChain
{
    private const int BytesPerPixel = 4;

    /// <summary>Appends every level down to 1x1 to an 8-bit RGBA picture, in raylib's layout (level after level
    /// in one block, sizes halved and rounded down, never below 1).</summary>
    public static unsafe void Add(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) throw new ArgumentException("mipmaps are made from 8-bit RGBA pixels", nameof(image));
        if (image.Mipmaps > 1) return;
        var (levels, bytes) = Measure(image.Width, image.Height);
        if (levels == 1) return;
        var data = (byte*)MemRealloc(image.Data, checked((uint)bytes));
        if (data is null) return;
        image.Data = data;
        var width = image.Width;
        var height = image.Height;
        var source = data;
        while (width > 1 || height > 1)
        {
            var target = source + (long)width * height * BytesPerPixel;
            var halfWidth = Math.Max(1, width / 2);
            var halfHeight = Math.Max(1, height / 2);
            Halve(source, width, height, target, halfWidth, halfHeight);
            source = target;
            width = halfWidth;
            height = halfHeight;
        }
        image.Mipmaps = levels;
    }

    private static (int Levels, long Bytes) Measure(int width, int height)
    {
        var levels = 1;
        var bytes = (long)width * height * BytesPerPixel;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            bytes += (long)width * height * BytesPerPixel;
            levels++;
        }
        return (levels, bytes);
    }

    /// <summary>One level from the one above; a side of one pixel is averaged with itself.</summary>
    private static unsafe void Halve(byte* source, int width, int height, byte* target, int halfWidth, int halfHeight)
    {
        var stride = width * BytesPerPixel;
        for (var y = 0; y < halfHeight; y++)
        {
            var top = source + Math.Min(y * 2, height - 1) * stride;
            var bottom = source + Math.Min(y * 2 + 1, height - 1) * stride;
            var row = target + y * halfWidth * BytesPerPixel;
            for (var x = 0; x < halfWidth; x++)
            {
                var left = Math.Min(x * 2, width - 1) * BytesPerPixel;
                var right = Math.Min(x * 2 + 1, width - 1) * BytesPerPixel;
                var pixel = row + x * BytesPerPixel;
                for (var channel = 0; channel < BytesPerPixel; channel++)
                {
                    var sum = top[left + channel] + top[right + channel] + bottom[left + channel] + bottom[right + channel];
                    pixel[channel] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
