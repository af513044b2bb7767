namespace Engine.Resources;

/// <summary>
/// The size a picture is decoded at for a window. A picture larger than the window both ways (a full-screen
/// background made for a bigger screen) is shrunk, keeping its shape, to the size that just covers the window:
/// drawn about 1:1 it looks the same and takes a fraction of the memory. Any other picture keeps its own size.
/// A window of no size (not yet known, or minimised) asks for no shrinking and no decoding again.
/// </summary>
public static class PictureFit
{
    /// <summary>The size to decode a picture of <paramref name="width"/> x <paramref name="height"/> at for a
    /// window of the given size.</summary>
    public static (int Width, int Height) DecodeSize(int width, int height, int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || width <= windowWidth || height <= windowHeight) return (width, height);
        // Whichever side the window is relatively longer in is matched exactly; the other is rounded up, so
        // the picture never falls a pixel short of covering.
        if ((long)windowWidth * height >= (long)windowHeight * width)
        {
            return (windowWidth, (int)Math.Min(height, CeilingDivide((long)height * windowWidth, width)));
        }
        return ((int)Math.Min(width, CeilingDivide((long)width * windowHeight, height)), windowHeight);
    }

    /// <summary>
    /// Whether a picture of <paramref name="width"/> x <paramref name="height"/>, decoded at
    /// <paramref name="decodedWidth"/> x <paramref name="decodedHeight"/>, should be decoded again now that the
    /// window has this size: when it no longer covers a window it could cover, or when it is more than twice
    /// the size that would. Sizes in between keep the picture, so that a window resized a little, or back and
    /// forth, decodes nothing.
    /// </summary>
    public static bool NeedsDecodingAgain(int width, int height, int decodedWidth, int decodedHeight, int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return false;
        var wanted = DecodeSize(width, height, windowWidth, windowHeight);
        if (wanted == (decodedWidth, decodedHeight)) return false;
        return decodedWidth < wanted.Width || decodedHeight < wanted.Height || wanted.Width * 2L < decodedWidth;
    }

    private static long CeilingDivide(long value, long divisor) => (value + divisor - 1) / divisor;
}
