using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The game's font rasterised at one size into an atlas picture in memory: the part of loading a font that
/// needs no graphics context, so it can be done on a worker thread before the window is even open. The main
/// thread then turns it into a raylib font with <see cref="Upload"/>, or frees it with <see cref="Free"/>.
/// A class rather than a struct so that the tasks handing it over share the runtime's precompiled code.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Pixels round each glyph in the atlas, as raylib's own font loading leaves them.</summary>
    private const int GlyphPadding = 4;

    private readonly int size;
    private readonly int glyphCount;
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly Image atlas;

    private FontRaster(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.glyphCount = glyphCount;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The given characters at <paramref name="size"/> pixels per line, or null when the font data cannot be read.</summary>
    public static FontRaster? Make(byte[] ttf, int size, int[] codepoints)
    {
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
        {
            var glyphs = LoadFontData(data, ttf.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            if (!IsImageValid(atlas) || recs is null)
            {
                UnloadFontData(glyphs, codepoints.Length);
                if (recs is not null) MemFree(recs);
                if (IsImageValid(atlas)) UnloadImage(atlas);
                return null;
            }
            return new FontRaster(size, codepoints.Length, glyphs, recs, atlas);
        }
    }

    /// <summary>
    /// The font, its atlas uploaded as a texture (main thread, window open); the atlas picture is freed and the
    /// glyphs now belong to the font, which <see cref="UnloadFont"/> frees. Null when the upload fails.
    /// </summary>
    public Font? Upload()
    {
        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        if (texture.Id != 0 && IsFontValid(font)) return font;
        UnloadFont(font);
        return null;
    }

    /// <summary>Frees a raster that was never uploaded.</summary>
    public void Free()
    {
        UnloadImage(atlas);
        UnloadFontData(glyphs, glyphCount);
        MemFree(recs);
    }
}
