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

    /// <summary>
    /// The given characters at <paramref name="size"/> pixels per line, each from <paramref name="font"/> or, where it
    /// has none, from <paramref name="fallback"/> at the size that matches its letters to the font's; a character
    /// neither has is left out, and drawn as '?' as raylib draws any character its font lacks. Null when the font
    /// data cannot be read.
    /// </summary>
    public static FontRaster? Make(FontSource font, int size, int[] codepoints, FontSource? fallback = null)
    {
        var glyphs = Rasterise(font.Bytes, size, codepoints);
        if (glyphs is null) return null;
        if (fallback is not null) FillFrom(fallback, font, size, glyphs, codepoints.Length);
        var count = DropMissing(glyphs, codepoints.Length);
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        if (!IsImageValid(atlas) || recs is null)
        {
            UnloadFontData(glyphs, count);
            if (recs is not null) MemFree(recs);
            if (IsImageValid(atlas)) UnloadImage(atlas);
            return null;
        }
        // Each glyph's own picture is in the atlas now; raylib would keep the copies for nothing.
        for (var i = 0; i < count; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontRaster(size, count, glyphs, recs, atlas);
    }

    /// <summary>Whether the raster has a glyph of its own for the character, rather than the '?' that stands in.</summary>
    public bool Has(int codepoint)
    {
        for (var i = 0; i < glyphCount; i++)
        {
            if (glyphs[i].Value == codepoint) return true;
        }
        return false;
    }

    /// <summary>raylib warns of every glyph taller than the line, which a few marks of the blocks are (the Cyrillic
    /// sign of millions): drawn, they reach past the line as they are meant to, so the warnings say nothing.</summary>
    private static GlyphInfo* Rasterise(byte[] ttf, int size, int[] codepoints)
    {
        GlyphInfo* glyphs = null;
        RaylibQuiet.While(() =>
        {
            fixed (byte* data = ttf)
            fixed (int* points = codepoints)
            {
                glyphs = LoadFontData(data, ttf.Length, size, points, codepoints.Length, FontType.Default);
            }
        });
        return glyphs;
    }

    /// <summary>raylib's loader leaves a character the font has no glyph for as an entry without a picture; the space alone has none of right.</summary>
    private static bool IsMissing(in GlyphInfo glyph) => glyph.Image.Data is null && glyph.Value != ' ';

    /// <summary>Takes the glyphs <paramref name="font"/> lacks from <paramref name="fallback"/>, sized and set on the baseline to stand beside the font's own.</summary>
    private static void FillFrom(FontSource fallback, FontSource font, int size, GlyphInfo* glyphs, int count)
    {
        var missing = new List<int>();
        for (var i = 0; i < count; i++)
        {
            if (IsMissing(glyphs[i])) missing.Add(i);
        }
        if (missing.Count == 0) return;
        var fallbackSize = fallback.SizeMatching(font, size);
        var found = Rasterise(fallback.Bytes, fallbackSize, [.. missing.Select(i => glyphs[i].Value)]);
        if (found is null) return;
        var lower = (int)MathF.Round(size * font.AboveBaseline - fallbackSize * fallback.AboveBaseline);
        for (var j = 0; j < missing.Count; j++)
        {
            if (IsMissing(found[j])) continue;
            glyphs[missing[j]] = found[j];
            glyphs[missing[j]].OffsetY += lower;
        }
        // Every picture the fallback made now belongs to the font's glyphs; only the list itself is left.
        MemFree(found);
    }

    /// <summary>Moves the glyphs there are to the front; how many there are.</summary>
    private static int DropMissing(GlyphInfo* glyphs, int count)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (!IsMissing(glyphs[i])) glyphs[kept++] = glyphs[i];
        }
        return kept;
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
