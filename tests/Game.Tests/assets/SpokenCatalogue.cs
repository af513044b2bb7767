using Game.Scenes;
using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Assets;

/// <summary>
/// Every recording the game asks for, by the game's own path rules and its own word lists, so that a word added
/// to a list or a path rule changed in the game is checked here without a second copy of either.
/// </summary>
internal static class SpokenCatalogue
{
    private static IReadOnlyList<WordList> Lists => BuiltInLists.Catalogue.Lists;

    /// <summary>The list keys in catalogue order, one table row per list.</summary>
    public static TheoryData<string> CategoryKeys()
    {
        var rows = new TheoryData<string>();
        foreach (var list in Lists) rows.Add(list.Key);
        return rows;
    }

    public static IEnumerable<string> WordPaths(string listKey)
    {
        var list = BuiltInLists.Of(listKey);
        return list.Words.Select(list.ClipOf);
    }

    public static IEnumerable<string> AllWordPaths() => Lists.SelectMany(list => WordPaths(list.Key));

    /// <summary>Every character the words are spelled with: each becomes a tile whose name is spoken.</summary>
    public static IReadOnlySet<char> WordCharacters() =>
        Lists.SelectMany(list => list.Words).SelectMany(word => word).ToHashSet();

    /// <summary>The letter-name clips: every word character except the apostrophe, which is said as nothing.</summary>
    public static IEnumerable<string> LetterPaths() =>
        WordCharacters().Where(c => c != '\'').Order().Select(c => SpeechPaths.Letter(c.ToString()));

    public static IEnumerable<string> PraisePaths() =>
        Enumerable.Range(1, SpeechPaths.PraiseCount).Select(SpeechPaths.Praise);

    public static IEnumerable<string> GradeNamePaths() =>
        Enumerable.Range(0, Lists.Count).Select(MenuGradeColumn.GradeSound);
}
