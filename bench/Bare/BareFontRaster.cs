using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bare;

/// <summary>
/// The printable ASCII letters of a font rasterised at one size, as raylib's own font loading does it, split
/// in its two halves: the glyphs and their atlas in memory, which need no window and so may be made on any
/// thread while the window opens, and the atlas uploaded as the font's texture on the window's thread.
/// </summary>
public sealed unsafe class BareFontRaster
{
    private const int Letters = 95;
    private const int GlyphPadding = 4;

    private readonly int size;
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly Image atlas;

    private BareFontRaster(int size, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The font file's letters at <paramref name="size"/> pixels per line.</summary>
    public static BareFontRaster Make(byte[] ttf, int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        {
            // No list of letters asks raylib for the 95 printable ASCII ones, as its own font loading does.
            glyphs = LoadFontData(data, ttf.Length, size, null, Letters, FontType.Default);
        }
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, Letters, size, GlyphPadding, 0);
        return new BareFontRaster(size, glyphs, recs, atlas);
    }

    /// <summary>The font, its atlas uploaded and freed; <see cref="UnloadFont"/> frees the rest (the window's thread).</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = Letters,
            GlyphPadding = GlyphPadding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        UnloadImage(atlas);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
