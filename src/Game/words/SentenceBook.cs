using System.Text.Json;
using Engine.Resources;

namespace Game.Words;

/// <summary>
/// The short sentence each built-in word is read in ("I can see the cat."), and where its spoken clip lives. A
/// word found in "Find it" is shown in its sentence, said aloud, so the child meets it in use. A word without a
/// sentence simply has none shown.
/// </summary>
public sealed class SentenceBook
{
    /// <summary>The resource path of the sentences file.</summary>
    public const string ResourcePath = "words/sentences";

    private const string ClipFolder = "sentences/";

    private readonly Dictionary<string, string> sentences;

    public SentenceBook(IReadOnlyDictionary<string, string> sentences) => this.sentences = new Dictionary<string, string>(sentences, StringComparer.Ordinal);

    /// <summary>No sentences at all: where the file is not among the assets.</summary>
    public static SentenceBook None { get; } = new(new Dictionary<string, string>());

    /// <summary>The words that have a sentence.</summary>
    public IReadOnlyCollection<string> Words => sentences.Keys;

    /// <summary>The word's sentence, exactly as the word is stored; null for a word that has none.</summary>
    public string? Of(string word) => sentences.GetValueOrDefault(word);

    /// <summary>sentences/cat: the resource path of the sentence said aloud.</summary>
    public static string ClipOf(string word) => ClipFolder + word;

    /// <summary>The sentences of the assets; <see cref="None"/> where the file is missing, so the games play on without them.</summary>
    public static SentenceBook Read(IAssetSource assets)
    {
        if (assets.Resolve(ResourcePath, [".json"]) is not { } file) return None;
        using var stream = assets.Open(file);
        return Parse(stream);
    }

    /// <summary>The sentences of a file of the form {"sentences": {"cat": "The cat is sleeping.", ...}}.</summary>
    public static SentenceBook Parse(Stream json)
    {
        using var document = JsonDocument.Parse(json);
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("sentences", out var all) || all.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the sentences file holds no \"sentences\" object");
        }
        foreach (var entry in all.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String) read[entry.Name] = entry.Value.GetString()!;
        }
        return new SentenceBook(read);
    }
}
