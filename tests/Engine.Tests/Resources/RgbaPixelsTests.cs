/*
 * Checks the pixel helpers in RgbaPixels: widening RGB to RGBA, sizing and filling a chain of
 * mipmap levels, and premultiplying colour by alpha. The level tests work on one flat buffer that
 * holds the full picture first and each smaller level straight after it, four bytes a pixel.
 * Picture sizes such a buffer through MipmapSize, FillMipmaps writes the levels in place, and
 * FirstChannels reads them back by pixel index.
 */
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class RgbaPixelsTests
{
    /// <summary>A picture of <paramref name="width"/> by <paramref name="height"/> pixels with room for its levels,
    /// each pixel's four channels set to one value from <paramref name="values"/>, row after row.</summary>
    private static byte[] Picture(int width, int height, params byte[] values)
    {
        // Pixels past the given values stay zero until FillMipmaps writes the levels there.
        var pixels = new byte[RgbaPixels.MipmapSize(width, height).Bytes];
        // All four channels get the same value, so reading back the first channel alone is enough
        // to check an average.
        for (var i = 0; i < values.Length; i++) pixels.AsSpan(i * 4, 4).Fill(values[i]);
        return pixels;
    }

    /// <summary>The first channel of <paramref name="count"/> pixels from pixel <paramref name="first"/>.</summary>
    private static byte[] FirstChannels(byte[] pixels, int first, int count) =>
        [.. Enumerable.Range(first, count).Select(i => pixels[i * 4])];

    [Fact]
    public void Rgb_pixels_become_opaque_rgba_pixels_in_order()
    {
        byte[] rgb = [10, 20, 30, 40, 50, 60];
        var rgba = new byte[8];

        RgbaPixels.ExpandRgb(rgb, rgba);

        Assert.Equal([10, 20, 30, 255, 40, 50, 60, 255], rgba);
        // Two pixels need eight bytes, so a target of seven is refused.
        Assert.Throws<ArgumentException>(() => RgbaPixels.ExpandRgb(rgb, new byte[7]));
    }

    /// <summary>
    /// For 5 by 3 the levels are 5x3, 2x1 and 1x1: 15 + 2 + 1 = 18 pixels, or 72 bytes. A side that
    /// has reached one stays at one while the other goes on halving, as in 1x7, 1x3, 1x1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 11, 11_058_620L)]
    [InlineData(256, 256, 9, 349_524L)]
    [InlineData(5, 3, 3, 72L)]
    [InlineData(1, 7, 3, 44L)]
    [InlineData(1, 1, 1, 4L)]
    public void A_picture_has_levels_halved_and_rounded_down_to_one_pixel(int width, int height, int levels, long bytes) =>
        Assert.Equal((levels, bytes), RgbaPixels.MipmapSize(width, height));

    [Fact]
    public void Each_level_averages_two_by_two_pixels_of_the_one_above_channel_by_channel()
    {
        byte[] pixels =
        [
            255, 0, 0, 255, 0, 255, 0, 255,
            0, 0, 255, 255, 0, 0, 0, 0,
            0, 0, 0, 0,
        ];

        RgbaPixels.FillMipmaps(pixels, 2, 2);

        // Premultiplied red, green, blue and clear: a third-transparent grey, rounded to nearest.
        Assert.Equal(new byte[] { 64, 64, 64, 191 }, pixels[16..]);
        // The full picture must come through unchanged, since the levels are written into the same
        // buffer.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 0, 0, 0, 0 }, pixels[..16]);
    }

    [Fact]
    public void Every_level_is_made_from_the_one_before_it()
    {
        var pixels = Picture(4, 4,
            0, 4, 8, 12,
            4, 8, 12, 16,
            100, 100, 200, 200,
            100, 100, 200, 200);

        RgbaPixels.FillMipmaps(pixels, 4, 4);

        // Level one starts at pixel 16, after the 4 by 4 picture. Its first pixel is (0 + 4 + 4 +
        // 8) / 4 = 4.
        Assert.Equal(new byte[] { 4, 12, 100, 200 }, FirstChannels(pixels, 16, 4));
        // The last level averages the four results above: (4 + 12 + 100 + 200) / 4 = 79.
        Assert.Equal(new byte[] { 79 }, FirstChannels(pixels, 20, 1));
    }

    [Theory]
    // An odd last column or row is left out, as the level is rounded down.
    [InlineData(3, 3, new byte[] { 10, 20, 250, 30, 40, 250, 250, 250, 250 }, new byte[] { 25 })]
    // A side of one pixel is averaged with itself.
    [InlineData(1, 2, new byte[] { 10, 31 }, new byte[] { 21 })]
    [InlineData(2, 1, new byte[] { 1, 2 }, new byte[] { 2 })]
    [InlineData(5, 1, new byte[] { 10, 20, 30, 40, 250 }, new byte[] { 15, 35, 25 })]
    public void Odd_and_thin_pictures_halve_as_graphics_drivers_do(int width, int height, byte[] values, byte[] levels)
    {
        var pixels = Picture(width, height, values);

        RgbaPixels.FillMipmaps(pixels, width, height);

        Assert.Equal(levels, FirstChannels(pixels, width * height, levels.Length));
    }

    /// <summary>
    /// A 2 by 2 picture needs 4 + 1 pixels, or 20 bytes: 16 leaves no room for the last level and
    /// 24 is one pixel too many.
    /// </summary>
    [Fact]
    public void A_buffer_without_room_for_exactly_every_level_is_refused()
    {
        Assert.Throws<ArgumentException>(() => RgbaPixels.FillMipmaps(new byte[16], 2, 2));
        Assert.Throws<ArgumentException>(() => RgbaPixels.FillMipmaps(new byte[24], 2, 2));
    }

    /// <summary>
    /// Each colour becomes colour * alpha / 255, rounded to nearest: 3 * 128 / 255 is 1.51 and
    /// gives 2, while 128 * 128 / 255 is 64.25 and gives 64.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 50, 255, 200, 100, 50)]
    [InlineData(255, 128, 0, 128, 128, 64, 0)]
    [InlineData(3, 2, 1, 128, 2, 1, 1)]
    [InlineData(255, 255, 255, 1, 1, 1, 1)]
    [InlineData(90, 20, 30, 0, 0, 0, 0)]
    public void Premultiplying_scales_colour_by_alpha_rounded_and_keeps_alpha(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb)
    {
        // The opaque pixel in front must keep its values, and the tested pixel behind it shows
        // that the work goes past the first four bytes.
        byte[] pixels = [9, 9, 9, 255, r, g, b, a];

        RgbaPixels.Premultiply(pixels);

        Assert.Equal(new byte[] { 9, 9, 9, 255, pr, pg, pb, a }, pixels);
    }
}
