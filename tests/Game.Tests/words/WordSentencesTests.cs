using Engine.Resources;
using Game.Words;

namespace Game.Tests.Words;

/// <summary>The one lookup of a found word's sentence: the book's for a built-in word, the typed one for an own word, and its clip only where one was made.</summary>
public sealed class WordSentencesTests : IDisposable
{
    private static readonly SentenceBook Book = new(new Dictionary<string, string> { ["look"] = "Look at me.", ["cat"] = "I can see the cat." });
    private static readonly WordList BuiltIn = new("preK", "Pre-K", ["look", "cat"], "preK");
    private static readonly OwnWordList Ours = new(7, "Ours", ["Sam", "look", "cat", "zorb"])
    {
        Sentences = new Dictionary<string, string> { ["Sam"] = "I see Sam run.", ["cat"] = "Our cat is Tom." },
    };

    private readonly string data = Directory.CreateTempSubdirectory("spellpark-data-").FullName;
    private readonly WordSentences sentences;

    public WordSentencesTests()
    {
        var clip = OwnSentenceClips.FileIn(data, "I see Sam run.");
        Directory.CreateDirectory(Path.GetDirectoryName(clip)!);
        File.WriteAllBytes(clip, [1]);
        sentences = new WordSentences(Book, new LayeredAssetSource(new FileAssetSource(data), SpeechPaths.OwnVoicesFolder, new FileAssetSource(data)))
        {
            OwnList = id => id == Ours.Id ? Ours : null,
        };
    }

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>The list, the word, and the sentence with its clip, or nulls for a word that has no sentence.</summary>
    public static TheoryData<string, string, string?, string?> Found => new()
    {
        { "built-in", "look", "Look at me.", "sentences/look" },
        { "own", "Sam", "I see Sam run.", OwnSentenceClips.ClipOf("I see Sam run.") },
        // The parent's sentence is the one they chose, even for a word the book has one for; its voice is not made yet.
        { "own", "cat", "Our cat is Tom.", null },
        { "own", "look", "Look at me.", "sentences/look" },
        { "own", "zorb", null, null },
        { "built-in", "Sam", null, null },
    };

    [Theory]
    [MemberData(nameof(Found))]
    public void A_found_words_sentence_comes_from_one_place(string list, string word, string? text, string? clip)
    {
        var found = sentences.Of(list == "own" ? Ours.ToWordList() : BuiltIn, word);

        Assert.Equal((text, clip), (found?.Text, found?.Clip));
    }
}
