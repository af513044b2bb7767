namespace Engine.Resources;

/// <summary>
/// Work on decoded pictures as 8-bit RGBA bytes, done by the backend on a worker thread before upload: opaque
/// pixels made RGBA, alpha folded into colour, and the smaller levels for drawing a picture scaled down without shimmer. Each level
/// averages 2x2 pixels of the one above, which is right for premultiplied pixels and is what graphics drivers do
/// themselves. Kept free of any graphics library so that the arithmetic can be checked on plain arrays.
/// </summary>
public static class RgbaPixels
{
    public const int BytesPerPixel = 4;

    /// <summary>
    /// Copies 8-bit RGB pixels into RGBA ones, fully opaque: how an opaque picture (a background) comes out of its
    /// file and how it is uploaded. A plain byte loop, many times faster than a general format conversion.
    /// </summary>
    public static void ExpandRgb(ReadOnlySpan<byte> rgb, Span<byte> rgba)
    {
        var pixels = rgb.Length / 3;
        if (rgba.Length < pixels * BytesPerPixel) throw new ArgumentException("the RGBA picture is smaller than the RGB one", nameof(rgba));
        for (int from = 0, to = 0; from + 2 < rgb.Length; from += 3, to += BytesPerPixel)
        {
            rgba[to] = rgb[from];
            rgba[to + 1] = rgb[from + 1];
            rgba[to + 2] = rgb[from + 2];
            rgba[to + 3] = 255;
        }
    }

    /// <summary>Folds alpha into colour in place, rounding to nearest; opaque pixels are left as they are.</summary>
    public static void Premultiply(Span<byte> pixels)
    {
        for (var i = 0; i + 3 < pixels.Length; i += BytesPerPixel)
        {
            var alpha = pixels[i + 3];
            if (alpha == 255) continue;
            pixels[i] = (byte)((pixels[i] * alpha + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
        }
    }

    /// <summary>How many levels a picture has down to 1x1, itself included, and the bytes they take together
    /// (sizes halved and rounded down, never below 1).</summary>
    public static (int Levels, long Bytes) MipmapSize(int width, int height)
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

    /// <summary>Fills in every smaller level after the picture at the start of <paramref name="pixels"/>, level
    /// after level in one block, which must be <see cref="MipmapSize"/> bytes long.</summary>
    public static void FillMipmaps(Span<byte> pixels, int width, int height)
    {
        var needed = MipmapSize(width, height).Bytes;
        if (pixels.Length != needed) throw new ArgumentException($"{width}x{height} pixels with all their levels take {needed} bytes, not {pixels.Length}", nameof(pixels));
        var start = 0;
        while (width > 1 || height > 1)
        {
            var length = width * height * BytesPerPixel;
            var halfWidth = Math.Max(1, width / 2);
            var halfHeight = Math.Max(1, height / 2);
            var level = pixels.Slice(start, length);
            Halve(level, width, height, pixels.Slice(start + length, halfWidth * halfHeight * BytesPerPixel), halfWidth, halfHeight);
            start += length;
            width = halfWidth;
            height = halfHeight;
        }
    }

    /// <summary>One level from the one above; a side of one pixel is averaged with itself.</summary>
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int halfWidth, int halfHeight)
    {
        var stride = width * BytesPerPixel;
        for (var y = 0; y < halfHeight; y++)
        {
            var top = source.Slice(Math.Min(y * 2, height - 1) * stride, stride);
            var bottom = source.Slice(Math.Min(y * 2 + 1, height - 1) * stride, stride);
            var row = target.Slice(y * halfWidth * BytesPerPixel, halfWidth * BytesPerPixel);
            for (var x = 0; x < halfWidth; x++)
            {
                var left = Math.Min(x * 2, width - 1) * BytesPerPixel;
                var right = Math.Min(x * 2 + 1, width - 1) * BytesPerPixel;
                // Four-byte slices let the compiler drop the bounds checks on each channel.
                var a = top.Slice(left, BytesPerPixel);
                var b = top.Slice(right, BytesPerPixel);
                var c = bottom.Slice(left, BytesPerPixel);
                var d = bottom.Slice(right, BytesPerPixel);
                var pixel = row.Slice(x * BytesPerPixel, BytesPerPixel);
                pixel[0] = (byte)((a[0] + b[0] + c[0] + d[0] + 2) >> 2);
                pixel[1] = (byte)((a[1] + b[1] + c[1] + d[1] + 2) >> 2);
                pixel[2] = (byte)((a[2] + b[2] + c[2] + d[2] + 2) >> 2);
                pixel[3] = (byte)((a[3] + b[3] + c[3] + d[3] + 2) >> 2);
            }
        }
    }
}
