/*
 * Covers the path from a parent's text to a family's own list: the text is split into pieces, then
 * each piece is taken or refused against the words already there. Single words are tried first,
 * then the splitting alone, then both together on a list that is nearly full. The rules for the
 * list's name are checked last.
 */
using Game.Words;

namespace Game.Tests.Words;

/// <summary>What a family's own list takes of the words a parent types or pastes, and the reason for each it refuses.</summary>
public class OwnWordRulesTests
{
    /// <summary>
    /// Builds distinct three-letter words that fill a list exactly: 0 gives "waa", 25 "waz", 26
    /// "wba" and 59 "wch". They hold only lowercase letters, so none breaks a spelling rule.
    /// </summary>
    private static readonly string[] Sixty = [.. Enumerable.Range(0, OwnWordRules.MostWords).Select(i => "w" + new string((char)('a' + i / 26), 1) + (char)('a' + i % 26))];

    /// <summary>The word typed; the list it joins; the word kept, or "" when refused; the reason, or "" when taken.</summary>
    public static TheoryData<string, string[], string, string> Words => new()
    {
        { "Sam", [], "Sam", "" },
        { "look", ["Look"], "", "is already in the list" },
        { "don't", [], "don't", "" },
        { "don\u2019t", ["dont"], "don't", "" },
        { "don\u2019t", ["DON'T"], "", "is already in the list" },
        { "café", [], "café", "" },
        { "cafe\u0301", [], "cafe\u0301", "" },
        { "abcdefghijkl\u0301", [], "abcdefghijkl\u0301", "" },
        { "\u0301a", [], "", "has a sign that is not a letter" },
        { "Ünal", [], "Ünal", "" },
        { "abcdefghijkl", [], "abcdefghijkl", "" },
        { "abcdefghijklm", [], "", "is too long (12 letters at most)" },
        { "o'abcdefghijkl", [], "", "is too long (12 letters at most)" },
        { "r2d2", [], "", "has a digit" },
        { "rock-n-roll", [], "", "has a sign that is not a letter" },
        { "hi!", [], "", "has a sign that is not a letter" },
        { "rock'n'roll", [], "", "has more than one apostrophe" },
        { "'", [], "", "has no letters" },
        { "new", Sixty, "", OwnWordRules.Full },
        { Sixty[0].ToUpperInvariant(), Sixty, "", "is already in the list" },
    };

    /// <summary>
    /// The twelve-letter limit counts letters, not characters: a combining accent after the twelfth
    /// adds nothing, yet an accent with no letter before it is refused. A curly apostrophe is kept
    /// as a straight one before repeats are looked for, so it clashes with "DON'T" but not with
    /// "dont". In a full list a repeated word is still reported as a repeat, not as one too many.
    /// </summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void A_word_is_taken_as_kept_or_refused_with_its_reason(string typed, string[] list, string kept, string reason)
    {
        var added = OwnWordRules.Sort([typed], list);

        Assert.Equal(kept.Length == 0 ? [] : [kept], added.Taken);
        // The refusal carries the word as typed, not as tidied, so the curly apostrophe stays in
        // it.
        Assert.Equal(reason.Length == 0 ? [] : [new RefusedWord(typed, reason)], added.Refused);
    }

    /// <summary>
    /// Separators in a row leave no empty pieces, which would show here as two bars side by side.
    /// </summary>
    [Theory]
    [InlineData("mom dad Sam look", "mom|dad|Sam|look")]
    [InlineData("  mom,dad,, Sam\r\nlook\n\n\tthe  ", "mom|dad|Sam|look|the")]
    [InlineData(", \n ,", "")]
    [InlineData("", "")]
    public void Text_comes_apart_at_spaces_commas_and_line_breaks_into_trimmed_pieces(string text, string pieces)
    {
        Assert.Equal(pieces, string.Join("|", WordText.Split(text)));
    }

    [Fact]
    public void A_paste_keeps_its_order_takes_a_repeated_word_once_and_stops_taking_when_the_list_is_full()
    {
        // Starting from 58 words, "Sam" makes 59 and "mom" makes 60. The two refused words between
        // them use up no room, and "sam" is refused against a word taken earlier in the same
        // paste.
        var added = OwnWordRules.Sort(WordText.Split("Sam 4me sam mom"), Sixty[..58]);

        Assert.Equal(["Sam", "mom"], added.Taken);
        Assert.Equal([new RefusedWord("4me", "has a digit"), new RefusedWord("sam", "is already in the list")], added.Refused);
        // With 59 words only one place is left, so "Sam" fills it and each later word gets its own
        // refusal.
        var last = OwnWordRules.Sort(["Sam", "mom", "dad"], Sixty[..59]);
        Assert.Equal(["Sam"], last.Taken);
        Assert.Equal([OwnWordRules.Full, OwnWordRules.Full], last.Refused.Select(r => r.Reason));
    }

    /// <summary>
    /// A null refusal means the name is accepted. The name for class 2B has 31 characters, one over
    /// the limit, and a name of spaces alone counts as none.
    /// </summary>
    [Theory]
    [InlineData("Our words", null)]
    [InlineData("   ", "A list needs a name.")]
    [InlineData("This week's words for class 2B!", "The name is too long (30 characters at most).")]
    [InlineData("Line\nbreak", "The name has a sign that cannot be shown.")]
    public void A_list_needs_a_short_name_that_can_be_shown(string name, string? refusal)
    {
        Assert.Equal(refusal, OwnWordRules.NameRefusal(name));
    }
}
