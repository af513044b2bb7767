using Game.Scenes;
using Game.Words;

namespace Game.Tests.Assets;

/// <summary>
/// Every recording the game asks for, by the game's own path rules, so that a word added to a list or a
/// path rule changed in the game is checked here without a second copy of either.
/// </summary>
internal static class SpokenCatalogue
{
    /// <summary>The category keys in index order, one table row per category.</summary>
    public static TheoryData<string> CategoryKeys()
    {
        var rows = new TheoryData<string>();
        foreach (var category in WordCategory.All) rows.Add(category.Key);
        return rows;
    }

    public static IEnumerable<string> WordPaths(string categoryKey) =>
        WordCategory.All.Single(c => c.Key == categoryKey).Words.Select(word => SpeechPaths.Word(categoryKey, word));

    public static IEnumerable<string> AllWordPaths() => WordCategory.All.SelectMany(c => WordPaths(c.Key));

    /// <summary>Every character the words are spelled with: each becomes a tile whose name is spoken.</summary>
    public static IReadOnlySet<char> WordCharacters() =>
        WordCategory.All.SelectMany(c => c.Words).SelectMany(word => word).ToHashSet();

    /// <summary>The letter-name clips: every word character except the apostrophe, which is said as nothing.</summary>
    public static IEnumerable<string> LetterPaths() =>
        WordCharacters().Where(c => c != '\'').Order().Select(c => SpeechPaths.Letter(c.ToString()));

    public static IEnumerable<string> PraisePaths() =>
        Enumerable.Range(1, SpeechPaths.PraiseCount).Select(SpeechPaths.Praise);

    public static IEnumerable<string> GradeNamePaths() =>
        Enumerable.Range(0, WordCategory.All.Count).Select(MenuGradeColumn.GradeSound);
}
