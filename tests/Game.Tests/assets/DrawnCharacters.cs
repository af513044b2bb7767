using Game.Tests.TestSupport;

namespace Game.Tests.Assets;

/// <summary>
/// Every character the game may draw: the letters of the words (each a tile) and the names of their lists, the
/// printable ASCII its labels and scores are written in (digits, "%", punctuation), and any other character in
/// a string of its source.
/// </summary>
internal static class DrawnCharacters
{
    public static SortedSet<char> All()
    {
        var characters = new SortedSet<char>(SpokenCatalogue.WordCharacters());
        characters.UnionWith(BuiltInLists.Catalogue.Lists.SelectMany(list => list.Name));
        for (var c = ' '; c <= '~'; c++) characters.Add(c);
        characters.UnionWith(SourceLiterals.In(AssetFolders.GameSources).SelectMany(literal => literal).Where(c => !char.IsControl(c)));
        return characters;
    }
}
