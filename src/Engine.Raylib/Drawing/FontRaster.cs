using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The game's font rasterised at one size into an atlas picture in memory: the part of loading a font that
/// needs no graphics context, so it can be done on a worker thread before the window is even open. Text is
/// measured from its glyphs at any time, window or not; the main thread turns it into a raylib font with
/// <see cref="Upload"/> to draw, or frees it with <see cref="Free"/> if it never was.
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
    private int fallbackGlyph = -1;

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
            // Each glyph's own picture is in the atlas now; raylib would keep the copies for nothing.
            for (var i = 0; i < codepoints.Length; i++)
            {
                UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new FontRaster(size, codepoints.Length, glyphs, recs, atlas);
        }
    }

    /// <summary>
    /// The width of text drawn at <paramref name="pixelSize"/>, as raylib lays it out: each glyph's advance (or
    /// its box where it has none), a character the font lacks counted as '?', scaled from the rasterised size,
    /// <paramref name="spacing"/> between letters, the widest line where there are several. Reads only the
    /// glyphs, so it works on any thread, before the window opens, and allocates nothing.
    /// </summary>
    public float MeasureWidth(string text, float pixelSize, float spacing)
    {
        float line = 0f, widest = 0f;
        int letters = 0, mostLetters = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0f;
                letters = 0;
                continue;
            }
            var glyph = GlyphIndex(rune.Value);
            line += glyphs[glyph].AdvanceX > 0 ? glyphs[glyph].AdvanceX : recs[glyph].Width + glyphs[glyph].OffsetX;
            mostLetters = Math.Max(mostLetters, ++letters);
        }
        widest = Math.Max(widest, line);
        return widest * pixelSize / size + (mostLetters - 1) * spacing;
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

    private int GlyphIndex(int codepoint)
    {
        for (var i = 0; i < glyphCount; i++)
        {
            if (glyphs[i].Value == codepoint) return i;
        }
        if (fallbackGlyph < 0)
        {
            fallbackGlyph = 0;
            for (var i = 0; i < glyphCount; i++)
            {
                if (glyphs[i].Value == '?') fallbackGlyph = i;
            }
        }
        return fallbackGlyph;
    }

    /// <summary>Frees a raster that was never uploaded.</summary>
    public void Free()
    {
        UnloadImage(atlas);
        UnloadFontData(glyphs, glyphCount);
        MemFree(recs);
    }
}
