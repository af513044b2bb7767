/*
 * Guards the built-in word lists against accidental edits. The table of categories fixes each
 * list's index, key, size and its first and last word, while the other tests look across all lists
 * for repeats, length and characters. The last test ties the lists to the assets by loading a clip
 * for each path the words, letters and praise numbers lead to.
 */
using Engine.Resources;
using Game.Words;

namespace Game.Tests.Words;

/// <summary>The built-in lists: their sizes, their stored order where it shows, and what their words may hold.</summary>
public class WordListTests
{
    /// <summary>
    /// Columns are index, key, word count, first word and last word; adding or removing a word
    /// means changing the count here and the total of 302 below.
    /// </summary>
    public static TheoryData<int, string, int, string, string> Categories => new()
    {
        { 0, "preKindergarten", 40, "a", "you" },
        { 1, "kindergarten", 52, "all", "yes" },
        { 2, "firstGrade", 41, "after", "when" },
        { 3, "secondGrade", 45, "always", "your" },
        { 4, "thirdGrade", 39, "about", "warm" },
        { 5, "nouns", 85, "apple", "wood" },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void Each_category_has_its_key_at_its_index_and_its_words_in_stored_order(int index, string key, int count, string first, string last)
    {
        var row = WordCategory.All[index];

        Assert.Equal(key, row.Key);
        // One index must find the same key in both tables, so a category moved in one has to move
        // in the other.
        Assert.Equal(key, StaticArrays.categories[index]);
        Assert.Equal(count, row.Words.Length);
        Assert.Equal(first, row.Words[0]);
        Assert.Equal(last, row.Words[^1]);
    }

    [Fact]
    public void The_lists_hold_302_distinct_words_of_at_most_six_allowed_characters()
    {
        var all = WordCategory.All.SelectMany(row => row.Words).ToList();

        Assert.Equal(302, all.Count);
        // A word may stand in one list only, since repeats are looked for across all six together.
        Assert.Equal(all.Count, all.Distinct(StringComparer.Ordinal).Count());
        Assert.All(all, word => Assert.InRange(word.Length, 1, 6));
        // The set has no q and no z, so a new word with either letter fails until the set is
        // extended.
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
        // Single also fails if a second word starting with "don" is added to the list.
        var word = Assert.Single(StaticArrays.secondGradeWords, w => w.StartsWith("don", StringComparison.Ordinal));

        Assert.Equal(5, word.Length);
        Assert.Equal('\'', word[3]);
    }

    [Fact]
    public void Every_word_letter_and_praise_has_a_recording_in_the_assets()
    {
        // The apostrophe is the one character left silent on purpose.
        var library = new ResourceLibrary(new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory)), new Engine.Headless.CapturingLog());
        var paths = WordCategory.All.SelectMany(row => row.Words.Select(word => SpeechPaths.Word(row.Key, word)))
            .Concat(WordCategory.All.SelectMany(row => row.Words).SelectMany(word => word).Where(char.IsLetter).Distinct().Select(c => SpeechPaths.Letter(c.ToString())))
            .Concat(Enumerable.Range(1, SpeechPaths.PraiseCount).Select(SpeechPaths.Praise));

        // Comparing with an empty array makes a failure print the paths that have no clip.
        Assert.Equal([], paths.Where(path => library.LoadClip(path) is null).ToArray());
    }
}
