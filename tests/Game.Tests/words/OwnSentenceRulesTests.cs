/*
 * Pins down how a typed sentence is tidied, when it is refused, and where a word counts as found
 * in it. Tidying comes first and the refusal check works on its result, so each row names the kept
 * text even when that text is refused. Finding a whole word is tested apart, by the index it
 * returns.
 */
using Game.Words;

namespace Game.Tests.Words;

/// <summary>What a sentence typed for an own word must be, and the reason for each one refused.</summary>
public class OwnSentenceRulesTests
{
    /// <summary>The sentence typed; its word; the sentence kept; the reason it is refused, or "" when it is taken.</summary>
    public static TheoryData<string, string, string, string> Sentences => new()
    {
        { "Sam can run.", "Sam", "Sam can run.", "" },
        { "  I see\tSam \r\n run. ", "Sam", "I see Sam run.", "" },
        { "Look at me!", "look", "Look at me!", "" },
        { "I don\u2019t know.", "don't", "I don't know.", "" },
        { "\"Sam,\" said Mom.", "Sam", "\"Sam,\" said Mom.", "" },
        { "One two three four five six Sam.", "Sam", "One two three four five six Sam.", "" },
        { "Mom – and Dad – see Sam go up.", "Sam", "Mom – and Dad – see Sam go up.", "" },
        { "One two three four five six seven Sam.", "Sam", "One two three four five six seven Sam.", "has more than 7 words" },
        { "Sam's dog is big.", "Sam", "Sam's dog is big.", "does not have the word \"Sam\" in it" },
        { "Samuel is here.", "Sam", "Samuel is here.", "does not have the word \"Sam\" in it" },
        { "I can see.", "Sam", "I can see.", "does not have the word \"Sam\" in it" },
        { "Sam " + new string('a', 97), "Sam", "Sam " + new string('a', 97), "is too long (100 letters and signs at most)" },
        { "Sam\u0007 runs.", "Sam", "Sam\u0007 runs.", "has a sign that cannot be shown" },
    };

    /// <summary>
    /// The limits are met from both sides: seven words pass and eight fail, and "Sam " with 97
    /// letters makes 101 characters, one over the 100 allowed. Dashes standing alone are not words,
    /// so the row with two of them still counts seven.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sentences))]
    public void A_sentence_is_kept_tidied_or_refused_with_its_reason(string typed, string word, string kept, string reason)
    {
        var sentence = OwnSentenceRules.AsKept(typed);

        Assert.Equal(kept, sentence);
        // A null refusal means the sentence is taken; it becomes "" here to match the table.
        Assert.Equal(reason, OwnSentenceRules.Refusal(sentence, word) ?? "");
    }

    /// <summary>
    /// The result is a zero-based index, or -1 for no match. In "The cats catch a cat" the search
    /// passes over "cats" and "catch" and stops at 17. Case is ignored, and an apostrophe belongs
    /// to its word, so "don" is not found in "don't".
    /// </summary>
    [Theory]
    [InlineData("I can see the cat.", "cat", 14)]
    [InlineData("Cat, come here.", "cat", 0)]
    [InlineData("The cats catch a cat", "cat", 17)]
    [InlineData("I don't know.", "don't", 2)]
    [InlineData("I don't know.", "don", -1)]
    [InlineData("Wherever it is.", "where", -1)]
    public void A_word_is_found_only_where_it_stands_whole(string sentence, string word, int at) =>
        Assert.Equal(at, WholeWord.Find(sentence, word));
}
