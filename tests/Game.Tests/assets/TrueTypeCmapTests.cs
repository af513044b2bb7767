namespace Game.Tests.Assets;

/// <summary>The cmap reader finds glyphs where a renderer would and reports holes, or the font check proves nothing.</summary>
public sealed class TrueTypeCmapTests
{
    /// <summary>Characters of the committed font, present and absent, as an independent font tool lists its coverage.</summary>
    public static TheoryData<char, bool> AndikaCoverage => new()
    {
        { 'A', true }, { 'z', true }, { '%', true }, { '\u00E9', true }, { '\u0387', true },
        { '\u0321', false }, { '\u0386', false }, { '\u2031', false }, { '\u4E00', false },
    };

    [Theory]
    [MemberData(nameof(AndikaCoverage))]
    public void Reads_the_committed_fonts_coverage(char character, bool present)
    {
        var cmap = TrueTypeCmap.Read(File.ReadAllBytes(Path.Combine(AssetFolders.Loaded, "fonts", "Andika-Regular.ttf")));

        Assert.Equal(present, cmap.GlyphOf(character) != 0);
    }

    /// <summary>A made-up map: A-C by a delta (glyphs 1-3), x-z through the glyph array (7, none, 9).</summary>
    public static TheoryData<char, int> MadeUpMap => new()
    {
        { 'A', 1 }, { 'C', 3 }, { 'x', 7 }, { 'y', 0 }, { 'z', 9 }, { '@', 0 }, { 'D', 0 }, { 'w', 0 }, { '{', 0 },
    };

    [Theory]
    [MemberData(nameof(MadeUpMap))]
    public void Follows_both_the_delta_and_the_glyph_array(char character, int glyph)
    {
        var cmap = TrueTypeCmap.Read(TinyFont.WithFormat4Map());

        Assert.Equal(glyph, cmap.GlyphOf(character));
    }

    [Fact]
    public void Refuses_a_font_without_a_unicode_map()
    {
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Read(TinyFont.WithoutCmap()));
    }
}
