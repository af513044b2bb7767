using System.Globalization;

namespace Game.Words;

/// <summary>
/// A list a family made: its id in the progress file, the name a parent gave it, its words in the order
/// they were added, and the sentences a parent typed for some of them. It plays as a <see cref="WordList"/> under the key "own-" and its id, with the own words'
/// clips and no pictures.
/// </summary>
public sealed record OwnWordList(long Id, string Name, IReadOnlyList<string> Words)
{
    private const string KeyPrefix = "own-";

    public string Key => KeyOf(Id);

    /// <summary>The sentence typed for a word, by the word exactly as the list holds it; most words have none.</summary>
    public IReadOnlyDictionary<string, string> Sentences { get; init; } = new Dictionary<string, string>();

    public static string KeyOf(long id) => KeyPrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The id of an own list's key; null for the key of a built-in list or anything else.</summary>
    public static long? IdOf(string key) =>
        key.StartsWith(KeyPrefix, StringComparison.Ordinal) && long.TryParse(key.AsSpan(KeyPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;

    public WordList ToWordList() => new(Key, Name, Words, OwnWordClips.Folder);
}
