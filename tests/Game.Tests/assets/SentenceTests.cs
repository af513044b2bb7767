using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Tests.TestSupport;

namespace Game.Tests.Assets;

/// <summary>
/// The short sentence each built-in word is shown and said in: one for every word, with the word in it, short
/// enough for a five-year-old to follow, made of words she meets in the lists or every day, and said by a clip
/// in the same shape as the words' own.
/// </summary>
public sealed partial class SentenceTests
{
    private const int MostWords = 7;

    /// <summary>Everyday words a young child knows that no list holds; anything else in a sentence is a list's word.</summary>
    private static readonly HashSet<string> EverydayWords =
    [
        "baa", "bag", "bark", "beans", "blow", "bike", "bone", "book", "brush", "bus", "card", "clown", "cookie", "count", "crayons",
        "cross", "cup", "dad", "feed", "feel", "fingers", "flew", "friend", "frog", "fun", "gift", "grandma", "happy", "hat",
        "hello", "hen", "honey", "hops", "hug", "jam", "joke", "kick", "kids", "knee", "laid", "leaf", "leaves",
        "line", "lunch", "mom", "moo", "moon", "need", "park", "pencil", "picture", "pink", "plant", "pond", "puppy",
        "raise", "roll", "room", "rope", "sat", "save", "says", "sky", "smell", "snake", "soft", "soup", "spider", "stars",
        "story", "sunny", "swims", "tail", "tall", "teeth", "tie", "trick", "turn", "wags", "wear", "wink",
    ];

    private static readonly Lazy<Dictionary<string, string>> Sentences = new(Read);

    public static TheoryData<string> Words()
    {
        var rows = new TheoryData<string>();
        foreach (var list in BuiltInLists.Catalogue.Lists)
        {
            foreach (var word in list.Words) rows.Add(word);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Words))]
    public void Each_word_has_a_short_sentence_of_known_words_with_the_word_in_it(string word)
    {
        Assert.True(Sentences.Value.TryGetValue(word, out var sentence), $"no sentence for '{word}'");
        var words = WordPattern().Matches(sentence!).Select(match => match.Value).ToList();

        Assert.Contains(word, words, StringComparer.OrdinalIgnoreCase);
        Assert.InRange(words.Count, 2, MostWords);
        var unknown = words.Where(w => !IsKnown(w)).ToList();
        Assert.True(unknown.Count == 0, $"'{sentence}' holds words no list or everyday use gives: {string.Join(", ", unknown)}");
    }

    [Fact]
    public void The_sentences_name_only_words_of_the_lists()
    {
        var listWords = BuiltInLists.Catalogue.Lists.SelectMany(list => list.Words).ToHashSet(StringComparer.Ordinal);

        Assert.All(Sentences.Value.Keys, word => Assert.Contains(word, listWords));
    }

    [Fact]
    public void Every_sentence_has_a_clip_in_shape()
    {
        var (library, _) = AssetFolders.LibraryOver(AssetFolders.Loaded);

        ProblemAssert.None(ClipCheck.SpeechProblems(library, Sentences.Value.Keys.Select(word => "sentences/" + word)));
    }

    [Theory]
    [InlineData("jumped", true)]
    [InlineData("sleeping", true)]
    [InlineData("barks", true)]
    [InlineData("meows", false)]
    [InlineData("dogs", true)]
    [InlineData("xylophone", false)]
    public void A_word_is_known_when_a_list_holds_it_or_its_stem(string word, bool known) => Assert.Equal(known, IsKnown(word));

    /// <summary>A list's word or one of <see cref="EverydayWords"/>, or such a word with -s, -es, -ed or -ing.</summary>
    private static bool IsKnown(string word)
    {
        var lower = word.ToLowerInvariant();
        if (IsBaseWord(lower)) return true;
        foreach (var ending in (ReadOnlySpan<string>)["s", "es", "ed", "ing"])
        {
            if (lower.EndsWith(ending, StringComparison.Ordinal) && IsBaseWord(lower[..^ending.Length])) return true;
        }
        return false;
    }

    private static bool IsBaseWord(string lower) => EverydayWords.Contains(lower) || InAList(lower);

    private static bool InAList(string lower) =>
        BuiltInLists.Catalogue.Lists.Any(list => list.Words.Any(w => string.Equals(w, lower, StringComparison.OrdinalIgnoreCase)));

    private static Dictionary<string, string> Read()
    {
        using var stream = File.OpenRead(Path.Combine(AssetFolders.Loaded, "words", "sentences.json"));
        using var document = JsonDocument.Parse(stream);
        return document.RootElement.GetProperty("sentences").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!, StringComparer.Ordinal);
    }

    [GeneratedRegex("[A-Za-z']+")]
    private static partial Regex WordPattern();
}
