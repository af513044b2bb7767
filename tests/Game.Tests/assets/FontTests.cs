namespace Game.Tests.Assets;

/// <summary>The font draws everything the game writes, and ships with the licence that lets us ship it.</summary>
public sealed class FontTests
{
    private static string FontFile => Path.Combine(AssetFolders.Loaded, "fonts", "Andika-Regular.ttf");

    [Fact]
    public void The_font_has_a_glyph_for_every_character_the_game_draws()
    {
        var cmap = TrueTypeCmap.Read(File.ReadAllBytes(FontFile));

        var missing = DrawnCharacters.All()
            .Where(c => cmap.GlyphOf(c) == 0)
            .Select(c => $"no glyph for '{c}' (U+{(int)c:X4})")
            .ToList();

        ProblemAssert.None(missing);
    }

    [Fact]
    public void The_font_licence_ships_beside_it()
    {
        var licence = Path.Combine(AssetFolders.Loaded, "fonts", "OFL.txt");

        Assert.True(File.Exists(licence), $"{licence} is missing: the font may only be passed on with its licence");
        Assert.Contains("SIL Open Font License", File.ReadAllText(licence), StringComparison.Ordinal);
    }
}
