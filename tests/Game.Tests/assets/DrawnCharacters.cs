namespace Game.Tests.Assets;

/// <summary>
/// Every character the game may draw: the letters of the words (each a tile), the printable ASCII its labels
/// and scores are written in (digits, "%", punctuation), and any other character in a string of its source.
/// </summary>
internal static class DrawnCharacters
{
    public static SortedSet<char> All()
    {
        var characters = new SortedSet<char>(SpokenCatalogue.WordCharacters());
        for (var c = ' '; c <= '~'; c++) characters.Add(c);
        characters.UnionWith(SourceLiterals.In(AssetFolders.GameSources).SelectMany(literal => literal).Where(c => !char.IsControl(c)));
        return characters;
    }
}
