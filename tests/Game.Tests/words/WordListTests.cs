/*
 * Guards the word data the games ship with and the parser that reads it. Most tests read the
 * shared catalogue and compare it with fixed sizes, places and spellings, so a change to the data
 * has to be matched here. One goes on to load the recordings from the assets folder, and the last
 * feeds small JSON texts to the parser to see which are refused.
 */
using Engine.Resources;
using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Words;

/// <summary>The built-in lists as the game reads them from its data file: their sizes, their stored order where it shows, and what their words may hold.</summary>
public class WordListTests
{
    /// <summary>
    /// Holds the index, key, shown name, word count, first word and last word. The index matters
    /// because a stored grade is a place in this order, so moving a list would change what a saved
    /// grade means.
    /// </summary>
    public static TheoryData<int, string, string, int, string, string> Categories => new()
    {
        { 0, "preKindergarten", "Pre-K", 40, "a", "you" },
        { 1, "kindergarten", "Kindergarten", 52, "all", "yes" },
        { 2, "firstGrade", "First Grade", 41, "after", "when" },
        { 3, "secondGrade", "Second Grade", 45, "always", "your" },
        { 4, "thirdGrade", "Third Grade", 39, "about", "warm" },
        { 5, "nouns", "Nouns", 85, "apple", "wood" },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void Each_list_has_its_key_and_name_at_its_place_and_its_words_in_stored_order(int index, string key, string name, int count, string first, string last)
    {
        var list = BuiltInLists.Catalogue[index];

        Assert.Equal((key, name, key), (list.Key, list.Name, list.ClipFolder));
        // Looking up by key must return the same object as looking up by place, not an equal copy.
        Assert.Same(list, BuiltInLists.Catalogue.WithKey(key));
        Assert.Equal(count, list.Words.Count);
        Assert.Equal(first, list.Words[0]);
        Assert.Equal(last, list.Words[^1]);
        // Only the nouns name things a picture can show.
        Assert.Equal(key == "nouns" ? "pictures/nouns/" + first : null, list.PictureOf(first));
    }

    [Fact]
    public void There_are_six_lists_and_a_grade_that_names_none_falls_back_to_nouns()
    {
        var catalogue = BuiltInLists.Catalogue;

        Assert.Equal(6, catalogue.Lists.Count);
        Assert.Equal(5, catalogue.FallbackGrade);
        // 0 is a valid place and stays; 6 is the first past the end, and it and the negative
        // numbers become 5, the nouns.
        Assert.Equal([0, 5, 5, 5], new[] { 0, 6, -1, int.MinValue }.Select(catalogue.GradeOrFallback));
        // "Nouns" is the shown name, not the key, and keys are matched by case.
        Assert.Null(catalogue.WithKey("Nouns"));
        Assert.Null(catalogue.WithKey(""));
    }

    /// <summary>
    /// The total is the sum of the six sizes: 40 + 52 + 41 + 45 + 39 + 85 = 302.
    /// </summary>
    [Fact]
    public void The_lists_hold_302_distinct_words_of_at_most_six_allowed_characters()
    {
        var all = BuiltInLists.Catalogue.Lists.SelectMany(list => list.Words).ToList();

        Assert.Equal(302, all.Count);
        // The words of the six lists are pooled, so a word standing in two lists fails just like
        // one repeated within a list.
        Assert.Equal(all.Count, all.Distinct(StringComparer.Ordinal).Count());
        Assert.All(all, word => Assert.InRange(word.Length, 1, 6));
        // The letters q and z are left out because no built-in word uses them. A new word that
        // does will fail here until the set is widened.
        var allowed = "abcdefghijklmnoprstuvwxy".ToHashSet();
        allowed.Add('I');
        allowed.Add('\'');
        Assert.DoesNotContain(all.SelectMany(word => word), c => !allowed.Contains(c));
        Assert.Equal(["I"], all.Where(word => word.Any(char.IsUpper)));
        Assert.Equal(["don't"], all.Where(word => word.Contains('\'')));
    }

    [Fact]
    public void Dont_has_five_characters_with_the_apostrophe_fourth()
    {
        // Exactly one word may begin with "don"; none or a second one fails before the spelling is
        // looked at.
        var word = Assert.Single(BuiltInLists.Of("secondGrade").Words, w => w.StartsWith("don", StringComparison.Ordinal));

        Assert.Equal(5, word.Length);
        Assert.Equal('\'', word[3]);
    }

    [Fact]
    public void Every_word_letter_and_praise_has_a_recording_in_the_assets()
    {
        // The apostrophe is the one character left silent on purpose.
        var library = new ResourceLibrary(new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory)), new Engine.Headless.CapturingLog());
        var lists = BuiltInLists.Catalogue.Lists;
        // Gathers a path for each word, each distinct letter and each praise number. Letters are
        // compared by case, so "I" and "i" are both looked for.
        var paths = lists.SelectMany(list => list.Words.Select(list.ClipOf))
            .Concat(lists.SelectMany(list => list.Words).SelectMany(word => word).Where(char.IsLetter).Distinct().Select(c => SpeechPaths.Letter(c.ToString())))
            .Concat(Enumerable.Range(1, SpeechPaths.PraiseCount).Select(SpeechPaths.Praise));

        // Comparing with an empty list makes a failure name the paths that did not load.
        Assert.Equal([], paths.Where(path => library.LoadClip(path) is null).ToArray());
    }

    /// <summary>
    /// A null fault marks a file that must be read; otherwise the text is a part of the message
    /// expected. The refused rows lack the nouns list, lack a clips folder, repeat a key, or hold a
    /// number among the words.
    /// </summary>
    [Theory]
    [InlineData("""{"lists": [{"key": "nouns", "name": "Nouns", "clips": "nouns", "pictures": "pictures/nouns", "words": ["cat", "dog"]}]}""", null)]
    [InlineData("""{"lists": [{"key": "ours", "name": "Ours", "clips": "ours", "words": ["cat"]}]}""", "no 'nouns' list")]
    [InlineData("""{"lists": [{"key": "nouns", "name": "Nouns", "words": ["cat"]}]}""", "lack 'clips'")]
    [InlineData("""{"lists": [{"key": "nouns", "name": "Nouns", "clips": "nouns", "words": ["cat"]}, {"key": "nouns", "name": "Again", "clips": "nouns", "words": []}]}""", "'nouns' twice")]
    [InlineData("""{"lists": [{"key": "nouns", "name": "Nouns", "clips": "nouns", "words": ["cat", 7]}]}""", "Number where text belongs")]
    public void A_lists_file_is_read_whole_or_refused_saying_what_is_wrong(string json, string? fault)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(json));

        var read = Record.Exception(() => WordCatalogue.Parse(stream));

        // Nothing thrown gives null, which the type check rejects, so a faulty file that is read
        // without complaint fails the test.
        if (fault is null) Assert.Null(read);
        else Assert.Contains(fault, Assert.IsAssignableFrom<Exception>(read).Message, StringComparison.Ordinal);
    }
}
