using Desktop.Tests.Support;
using Engine.Headless;
using Engine.Raylib.Drawing;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Tests.Drawing;

/// <summary>
/// Scenes are laid out before the window is open, so the font set measures text from its rasterised glyphs
/// rather than through raylib; the widths must still be the ones raylib lays the text out with when it draws.
/// Both are worked out here without a window, from the game's own font rasterised at the set's sizes.
/// </summary>
public sealed unsafe class FontSetMeasureTests
{
    private static readonly string FontFile = Path.Combine(GameBuild.Folder, "assets", "fonts", "Andika-Regular.ttf");

    private static string Font(string file) => Path.Combine(GameBuild.Folder, "assets", "fonts", file);

    [Theory]
    [InlineData("SpellPark", 128)]
    [InlineData("Well done!", 256)]
    [InlineData("the", 64)]
    [InlineData("W", 32)]
    [InlineData("Nouns  and  Verbs!", 64)]
    [InlineData("two\nlines, the second longer", 32)]
    [InlineData("caf\u00e9 \u263a", 64)]
    [InlineData("Łukasz, Фёдор", 32)]
    [InlineData("Zoé", 256)]
    public void Widths_are_the_ones_raylib_lays_text_out_with(string text, int pixelSize)
    {
        var log = new CapturingLog();
        using var fonts = new FontSet(FontFile, log);

        var measured = fonts.Width(text, pixelSize);

        Assert.Equal(RaylibWidth(text, pixelSize), measured, 0.01f);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Without_the_font_file_widths_are_a_guess_until_the_built_in_font_exists()
    {
        var log = new CapturingLog();
        using var fonts = new FontSet(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"), log);

        Assert.Equal(4 * 32f / 2f, fonts.Width("word", 32));
        Assert.Equal(0f, fonts.Width("", 32));
    }

    /// <summary>Each shipped font cut at these lengths, or swapped for a text file: raylib's loader would read past the end of every one.</summary>
    public static TheoryData<string, string> DamagedFonts => new()
    {
        { "Andika-Regular.ttf", "0" }, { "Andika-Regular.ttf", "1" }, { "Andika-Regular.ttf", "12" }, { "Andika-Regular.ttf", "1000" },
        { "Andika-Regular.ttf", "100000" }, { "Andika-Regular.ttf", "400000" }, { "Andika-Regular.ttf", "600000" },
        { "Andika-Regular.ttf", "669000" }, { "Andika-Regular.ttf", "a text file" },
        { "OpenDyslexic-Regular.otf", "1000" }, { "OpenDyslexic-Regular.otf", "20000" }, { "OpenDyslexic-Regular.otf", "41000" },
    };

    [Theory]
    [InlineData("Andika-Regular.ttf")]
    [InlineData("OpenDyslexic-Regular.otf")]
    public void Every_shipped_font_is_whole_and_measures_without_a_word(string font)
    {
        var log = new CapturingLog();
        using (var fonts = new FontSet(Path.Combine(GameBuild.Folder, "assets", "fonts", font), log))
        {
            Assert.NotEqual(4 * 64f / 2f, fonts.Width("word", 64));
        }
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_never_handed_to_raylib_and_is_told_once(string font, string damage)
    {
        var file = Path.Combine(Path.GetTempPath(), $"spellpark-font-{Guid.NewGuid():N}{Path.GetExtension(font)}");
        var ttf = File.ReadAllBytes(Path.Combine(GameBuild.Folder, "assets", "fonts", font));
        File.WriteAllBytes(file, damage == "a text file" ? "Andika, a font for beginning readers\n"u8.ToArray() : ttf[..int.Parse(damage)]);
        var log = new CapturingLog();
        try
        {
            using (var fonts = new FontSet(file, log))
            {
                Assert.Equal(4 * 64f / 2f, fonts.Width("word", 64));
                Assert.Equal(4 * 256f / 2f, fonts.Width("word", 256));
            }
            var line = Assert.Single(log.Lines);
            Assert.Contains($"font '{file}' cannot be used (", line);
            Assert.EndsWith("text uses the built-in font", line);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The letters of each script a name may be in, drawn by either font with the fallback's help; scripts
    /// written right to left, which a letter-by-letter renderer would draw wrong, and emoji are not.</summary>
    public static TheoryData<string, string, bool> Letters => new()
    {
        { "Andika-Regular.ttf", "A", true }, { "Andika-Regular.ttf", "é", true }, { "Andika-Regular.ttf", "Ł", true },
        { "Andika-Regular.ttf", "Ζ", true }, { "Andika-Regular.ttf", "ή", true }, { "Andika-Regular.ttf", "Ж", true },
        { "OpenDyslexic-Regular.otf", "é", true }, { "OpenDyslexic-Regular.otf", "ő", true }, { "OpenDyslexic-Regular.otf", "Ω", true },
        { "OpenDyslexic-Regular.otf", "ж", true },
        { "Andika-Regular.ttf", "ש", false }, { "Andika-Regular.ttf", "ع", false }, { "Andika-Regular.ttf", "李", false },
        { "OpenDyslexic-Regular.otf", "\U0001F600", false }, { "Andika-Regular.ttf", "\u0378", false },
    };

    [Theory]
    [MemberData(nameof(Letters))]
    public void Each_font_draws_the_letters_of_names_with_the_fallback_filling_in(string font, string letter, bool drawn)
    {
        var log = new CapturingLog();
        using var fonts = new FontSet(Font(font), log, Font("DejaVuSans.ttf"));

        Assert.Equal(drawn, fonts.Draws(System.Text.Rune.GetRuneAt(letter, 0)));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("Andika-Regular.ttf", "Ζ")]
    [InlineData("OpenDyslexic-Regular.otf", "Ж")]
    public void Without_the_fallback_a_letter_the_font_lacks_is_not_drawn(string font, string letter)
    {
        using var fonts = new FontSet(Font(font), new CapturingLog());

        Assert.False(fonts.Draws(System.Text.Rune.GetRuneAt(letter, 0)));
    }

    /// <summary>raylib's own measure of the text in the font rasterised at exactly this size with the blocks the text needs, as the set does it.</summary>
    private static float RaylibWidth(string text, int size)
    {
        var ttf = File.ReadAllBytes(FontFile);
        var codepoints = FontRepertoire.Codepoints(FontRepertoire.BlocksOf(text));
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
        {
            var glyphs = LoadFontData(data, ttf.Length, size, points, codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, 4, 0);
            var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
            try
            {
                return MeasureTextEx(font, text, size, FontSet.LetterSpacing).X;
            }
            finally
            {
                UnloadImage(atlas);
                UnloadFontData(glyphs, codepoints.Length);
                MemFree(recs);
            }
        }
    }
}
