/*
 * Checks every selectable font file against the full set from DrawnCharacters, and the licence
 * texts lying in the same fonts folder. Both read the assets copied beside the test binary, not
 * the committed folder.
 */
using Game.Parents;

namespace Game.Tests.Assets;

/// <summary>Each font the parents can choose draws everything the game writes, and ships with the licence that lets us ship it.</summary>
public sealed class FontTests
{
    public static TheoryData<string> Fonts => [.. GameFonts.Files];

    [Theory]
    [MemberData(nameof(Fonts))]
    public void The_font_has_a_glyph_for_every_character_the_game_draws(string file)
    {
        var cmap = TrueTypeCmap.Read(File.ReadAllBytes(Path.Combine(AssetFolders.Loaded, "fonts", file)));

        // Glyph 0 is TrueType's "missing glyph", so it means the font cannot draw the character.
        // All gaps are gathered first, so one failure lists them together.
        var missing = DrawnCharacters.All()
            .Where(c => cmap.GlyphOf(c) == 0)
            .Select(c => $"no glyph for '{c}' (U+{(int)c:X4})")
            .ToList();

        ProblemAssert.None(missing);
    }

    /// <summary>
    /// A file listed twice must contain both phrases; matching is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("OFL.txt", "SIL Open Font License")]
    [InlineData("OpenDyslexic-copyright.txt", "Creative Commons Attribution 3.0")]
    [InlineData("OpenDyslexic-copyright.txt", "Bitstream Vera")]
    [InlineData("DejaVu-copyright.txt", "Bitstream Vera")]
    public void The_font_licences_ship_beside_them(string file, string words)
    {
        var licence = Path.Combine(AssetFolders.Loaded, "fonts", file);

        Assert.True(File.Exists(licence), $"{licence} is missing: a font may only be passed on with its licence");
        Assert.Contains(words, File.ReadAllText(licence), StringComparison.Ordinal);
    }
}
