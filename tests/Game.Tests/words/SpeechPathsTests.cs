/*
 * Pins the resource paths, without file extensions, under which recordings of words, letters and
 * praise are looked up.
 */
using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Words;

public class SpeechPathsTests
{
    /// <summary>
    /// The folder comes from the list's key, and the word keeps its case and apostrophe.
    /// </summary>
    [Theory]
    [InlineData("nouns", "apple", "nouns/apple")]
    [InlineData("preKindergarten", "I", "preKindergarten/I")]
    [InlineData("secondGrade", "don't", "secondGrade/don't")]
    public void A_word_is_found_under_its_category_key(string key, string word, string path) =>
        Assert.Equal(path, BuiltInLists.Of(key).ClipOf(word));

    /// <summary>
    /// "I" and "i" lead to different paths, so folding case would change the clip asked for.
    /// </summary>
    [Theory]
    [InlineData("I", "alphabet_female/I")]
    [InlineData("i", "alphabet_female/i")]
    [InlineData("'", "alphabet_female/'")]
    public void A_letter_keeps_its_case(string character, string path) =>
        Assert.Equal(path, SpeechPaths.Letter(character));

    [Theory]
    [InlineData(1, "appreciate/appreciate_1")]
    [InlineData(7, "appreciate/appreciate_7")]
    [InlineData(22, "appreciate/appreciate_22")]
    public void Praise_is_numbered_without_leading_zeros(int number, string path) =>
        Assert.Equal(path, SpeechPaths.Praise(number));
}
