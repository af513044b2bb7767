using System.Text.Json;

namespace Game.Sharing;

/// <summary>
/// The manifest: {"format": 1, "name": "Week 3", "words": [{"word": "Sam", "clip": "clips/w-sam.wav"}, ...]}, a word
/// with a sentence also {"sentence": "Sam can run.", "sentenceClip": "clips/s-….wav"}. Keys it does not know are
/// passed over, so a newer game may add some and this one still reads the file (and an older one a file with sentences).
/// A grown-up's recordings of some words come beside them: "recordings": [{"word": "look", "clip": "clips/r-w-look.wav"}],
/// which a game from before recordings passes over, saying those words with their own clips.
/// </summary>
public sealed record SharedListManifest(string Name, IReadOnlyList<SharedWord> Words)
{
    /// <summary>The words recorded in a grown-up's voice, each with its recording's entry; most lists have none.</summary>
    public IReadOnlyList<SharedWord> Recordings { get; init; } = [];

    private static readonly JsonDocumentOptions Reading = new() { MaxDepth = 8 };

    /// <summary>The manifest in <paramref name="json"/>; <see cref="RefusedListFileException"/> when it is not one this game reads.</summary>
    public static SharedListManifest Parse(ReadOnlyMemory<byte> json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Reading);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw NotAManifest();
            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var version) || version < 1) throw NotAManifest();
            if (version > SharedListFile.Format) throw new RefusedListFileException("it was made by a newer SpellPark; update this one to read it");
            var name = root.TryGetProperty("name", out var named) && named.ValueKind == JsonValueKind.String ? named.GetString()! : "";
            if (!root.TryGetProperty("words", out var words) || words.ValueKind != JsonValueKind.Array) throw NotAManifest();
            if (words.GetArrayLength() > SharedListFile.MostEntries) throw new RefusedListFileException($"it names more than {SharedListFile.MostEntries} words");
            return new SharedListManifest(name, [.. words.EnumerateArray().Select(WordOf)]) { Recordings = RecordingsIn(root) };
        }
        catch (JsonException error)
        {
            throw new RefusedListFileException("its list of words is damaged (not JSON)", error);
        }
    }

    /// <summary>The manifest as indented JSON.</summary>
    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", SharedListFile.Format);
            json.WriteString("name", Name);
            json.WriteStartArray("words");
            foreach (var word in Words)
            {
                json.WriteStartObject();
                json.WriteString("word", word.Word);
                if (word.Clip is null) json.WriteNull("clip");
                else json.WriteString("clip", word.Clip);
                if (word.Sentence is not null) json.WriteString("sentence", word.Sentence);
                if (word.SentenceClip is not null) json.WriteString("sentenceClip", word.SentenceClip);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            if (Recordings.Count > 0) WriteRecordings(json);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteRecordings(Utf8JsonWriter json)
    {
        json.WriteStartArray("recordings");
        foreach (var recording in Recordings)
        {
            json.WriteStartObject();
            json.WriteString("word", recording.Word);
            json.WriteString("clip", recording.Clip);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>The recordings the manifest names, each of which must bring its clip; none where it names none.</summary>
    private static List<SharedWord> RecordingsIn(JsonElement root)
    {
        if (!root.TryGetProperty("recordings", out var recordings) || recordings.ValueKind == JsonValueKind.Null) return [];
        if (recordings.ValueKind != JsonValueKind.Array) throw NotAManifest();
        if (recordings.GetArrayLength() > SharedListFile.MostEntries) throw new RefusedListFileException($"it names more than {SharedListFile.MostEntries} recordings");
        var read = recordings.EnumerateArray().Select(WordOf).ToList();
        return read.Any(recording => recording.Clip is null) ? throw NotAManifest() : read;
    }

    private static SharedWord WordOf(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("word", out var word) || word.ValueKind != JsonValueKind.String) throw NotAManifest();
        return new SharedWord(word.GetString()!, OptionalText(entry, "clip"), OptionalText(entry, "sentence"), OptionalText(entry, "sentenceClip"));
    }

    /// <summary>The text of the key; null where it is missing or null; anything else is not a manifest's.</summary>
    private static string? OptionalText(JsonElement entry, string key)
    {
        if (!entry.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw NotAManifest();
    }

    private static RefusedListFileException NotAManifest() => new("its list of words is not in the form this game reads");
}
