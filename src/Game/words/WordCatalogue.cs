using System.Text.Json;
using Engine.Resources;

namespace Game.Words;

/// <summary>
/// Every word list the game offers, in menu order: the built-in six, read from the data file at start, then the
/// family's own lists, which change while the game runs (<see cref="ShowOwn"/>). A built-in list is found by its
/// place (the stored grade), any list by its key (what progress is filed under).
/// </summary>
public sealed class WordCatalogue
{
    /// <summary>The resource path of the built-in lists.</summary>
    public const string ResourcePath = "words/lists";

    /// <summary>The list a grade that names no list falls back to, as an edited or damaged setting might.</summary>
    public const string FallbackKey = "nouns";

    private readonly IReadOnlyList<WordList> builtIn;
    private IReadOnlyList<WordList> own = [];
    private Dictionary<string, int> places;

    public WordCatalogue(IReadOnlyList<WordList> lists)
    {
        builtIn = lists;
        Lists = lists;
        places = Places(lists);
        if (!places.TryGetValue(FallbackKey, out var fallback)) throw new InvalidDataException($"the word lists have no '{FallbackKey}' list to fall back to");
        FallbackGrade = fallback;
    }

    /// <summary>The built-in lists, then the own ones.</summary>
    public IReadOnlyList<WordList> Lists { get; private set; }

    /// <summary>The family's own lists, in the order they were made.</summary>
    public IReadOnlyList<WordList> Own => own;

    /// <summary>How many lists are built in: a grade is the place of one of them.</summary>
    public int BuiltInCount => builtIn.Count;

    /// <summary>The place of the <see cref="FallbackKey"/> list.</summary>
    public int FallbackGrade { get; }

    public WordList this[int grade] => Lists[grade];

    /// <summary>The grade itself where it names a built-in list, else <see cref="FallbackGrade"/>: a grade never names an own list, so its stored values keep their meaning.</summary>
    public int GradeOrFallback(int grade) => grade >= 0 && grade < builtIn.Count ? grade : FallbackGrade;

    /// <summary>The list of this exact key; null for anything else.</summary>
    public WordList? WithKey(string key) => places.TryGetValue(key, out var place) ? Lists[place] : null;

    /// <summary>
    /// Puts these own lists after the built-in ones, in place of those shown before. A list whose name and words
    /// are unchanged stays the same object, so that its pool of words not yet drawn carries on.
    /// </summary>
    public void ShowOwn(IEnumerable<OwnWordList> lists)
    {
        var shown = new List<WordList>();
        foreach (var list in lists)
        {
            var before = WithKey(list.Key);
            shown.Add(before is not null && before.Name == list.Name && before.Words.SequenceEqual(list.Words, StringComparer.Ordinal) ? before : list.ToWordList());
        }
        IReadOnlyList<WordList> all = [.. builtIn, .. shown];
        var newPlaces = Places(all);
        own = shown;
        Lists = all;
        places = newPlaces;
    }

    private static Dictionary<string, int> Places(IReadOnlyList<WordList> lists)
    {
        var found = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < lists.Count; i++)
        {
            if (!found.TryAdd(lists[i].Key, i)) throw new InvalidDataException($"the word lists hold '{lists[i].Key}' twice");
        }
        return found;
    }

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
