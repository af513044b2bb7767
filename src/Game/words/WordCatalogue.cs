using System.Text.Json;
using Engine.Resources;

namespace Game.Words;

/// <summary>
/// Every word list the game offers, in menu order: the built-in six, read from the data file at start. A list
/// is found by its place (the stored grade) or by its key (what progress is filed under). Lists of a family's
/// own join the same catalogue.
/// </summary>
public sealed class WordCatalogue
{
    /// <summary>The resource path of the built-in lists.</summary>
    public const string ResourcePath = "words/lists";

    /// <summary>The list a grade that names no list falls back to, as an edited or damaged setting might.</summary>
    public const string FallbackKey = "nouns";

    private readonly Dictionary<string, int> places;

    public WordCatalogue(IReadOnlyList<WordList> lists)
    {
        Lists = lists;
        places = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < lists.Count; i++)
        {
            if (!places.TryAdd(lists[i].Key, i)) throw new InvalidDataException($"the word lists hold '{lists[i].Key}' twice");
        }
        if (!places.TryGetValue(FallbackKey, out var fallback)) throw new InvalidDataException($"the word lists have no '{FallbackKey}' list to fall back to");
        FallbackGrade = fallback;
    }

    public IReadOnlyList<WordList> Lists { get; }

    /// <summary>The place of the <see cref="FallbackKey"/> list.</summary>
    public int FallbackGrade { get; }

    public WordList this[int grade] => Lists[grade];

    /// <summary>The grade itself where it names a list, else <see cref="FallbackGrade"/>.</summary>
    public int GradeOrFallback(int grade) => grade >= 0 && grade < Lists.Count ? grade : FallbackGrade;

    /// <summary>The list of this exact key; null for anything else.</summary>
    public WordList? WithKey(string key) => places.TryGetValue(key, out var place) ? Lists[place] : null;

    /// <summary>The built-in lists from the assets. Without them there is nothing to play, so a missing or broken file stops the start.</summary>
    public static WordCatalogue Read(IAssetSource assets)
    {
        var file = assets.Resolve(ResourcePath, [".json"]) ?? throw new FileNotFoundException($"the word lists '{ResourcePath}.json' are not among the assets");
        using var stream = assets.Open(file);
        return Parse(stream);
    }

    /// <summary>
    /// The lists of a file of the form {"lists": [{"key", "name", "clips", "pictures" (optional), "words": [...]}, ...]}.
    /// </summary>
    public static WordCatalogue Parse(Stream json)
    {
        using var document = JsonDocument.Parse(json);
        var lists = new List<WordList>();
        foreach (var entry in Property(document.RootElement, "lists").EnumerateArray())
        {
            var words = Property(entry, "words").EnumerateArray().Select(Text).ToArray();
            var pictures = entry.TryGetProperty("pictures", out var folder) ? Text(folder) : null;
            lists.Add(new WordList(Text(Property(entry, "key")), Text(Property(entry, "name")), words, Text(Property(entry, "clips")), pictures));
        }
        return new WordCatalogue(lists);
    }

    private static JsonElement Property(JsonElement entry, string name) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(name, out var value) ? value : throw new InvalidDataException($"the word lists lack '{name}'");

    private static string Text(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new InvalidDataException($"the word lists hold {value.ValueKind} where text belongs");
}
