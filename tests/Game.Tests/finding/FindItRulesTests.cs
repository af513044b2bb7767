/*
 * Checks the rules of the finding game mostly without opening a scene, by calling the deal, the
 * round, the sentence mark-up and the skill directly. Deals are drawn from seeded random
 * generators, so the same seeds are used on every run, and the assertions look at properties that
 * must hold whatever the order of the cards. The round is driven by card index and watched through
 * both its return values and its events. The skill is fed in the order of play, a wrong pick
 * before the find that ends the round, and yields the closeness number that a deal takes.
 */
using Game.Finding;
using Game.Run;
using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Finding;

/// <summary>The rules of "Find it" on their own: which cards are dealt, what a pick does, how the found word is shown in its sentence.</summary>
public sealed class FindItRulesTests
{
    /// <summary>
    /// Holds "the" and "The" so that a deal comparing by exact case would be caught dealing one
    /// word twice. Apart from case, exactly four words begin with t, which is what lets a deal of
    /// four close cards be predicted in full.
    /// </summary>
    private static readonly string[] Words = ["the", "then", "they", "this", "red", "blue", "yellow", "go", "The"];

    [Theory]
    [InlineData(0f, 4)]
    [InlineData(0.5f, 4)]
    [InlineData(1f, 4)]
    [InlineData(1f, 3)]
    public void A_deal_holds_the_word_and_different_words_of_the_list(float closeness, int count)
    {
        for (var seed = 0; seed < 50; seed++)
        {
            var cards = CardDeal.Deal(Words, "the", count, closeness, new Random(seed));

            Assert.Equal(count, cards.Count);
            Assert.Contains("the", cards);
            // Counting without regard to case makes "the" beside "The" come out one short of the
            // count, so that pair fails here.
            Assert.Equal(count, cards.Distinct(StringComparer.OrdinalIgnoreCase).Count());
            Assert.All(cards, card => Assert.Contains(card, Words));
        }
    }

    [Fact]
    public void Close_cards_share_the_first_letter_and_random_ones_do_not_always()
    {
        var close = Enumerable.Range(0, 50).Select(seed => CardDeal.Deal(Words, "the", 4, 1f, new Random(seed))).ToList();
        var random = Enumerable.Range(0, 50).Select(seed => CardDeal.Deal(Words, "the", 4, 0f, new Random(seed))).ToList();

        // With closeness 1 and four cards, the four t-words fill the deal, so each seed must give
        // the same set. Sorting removes the shuffled order before comparing.
        Assert.All(close, cards => Assert.Equal(["the", "then", "they", "this"], cards.Order()));
        // One deal out of the fifty with another first letter is enough, since a random deal may
        // still happen to hold only t-words.
        Assert.Contains(random, cards => cards.Any(card => card[0] != 't'));
        // The right card does not always stand in the same place.
        Assert.True(random.Select(cards => cards.IndexOf("the")).Distinct().Count() > 1);
    }

    /// <summary>
    /// "Sam" and "sam" count as one word, so three entries give two cards although four are asked
    /// for, and the first spelling is the one dealt. Ordinal order puts capital S before small g,
    /// hence "Sam" first.
    /// </summary>
    [Fact]
    public void A_list_of_fewer_words_deals_as_many_cards_as_it_has_words() =>
        Assert.Equal(["Sam", "go"], CardDeal.Deal(["Sam", "go", "sam"], "go", 4, 0f, new Random(1)).Order(StringComparer.Ordinal));

    [Theory]
    [InlineData("preKindergarten", 3)]
    [InlineData("kindergarten", 3)]
    [InlineData("firstGrade", 4)]
    [InlineData("nouns", 4)]
    public void The_youngest_lists_deal_three_cards_the_others_four(string list, int cards) =>
        Assert.Equal(cards, CardDeal.CardsFor(BuiltInLists.Of(list)));

    [Fact]
    public void A_wrong_card_fades_once_and_the_right_one_ends_the_round()
    {
        var round = new FindItRound("go", ["red", "go", "see"]);
        var wrong = new List<int>();
        var found = new List<bool>();
        round.WrongPick += wrong.Add;
        round.Found += found.Add;

        // Card 0 is wrong and fades, so picking it again is ignored. Index 7 lies outside the
        // three cards and is ignored too. Card 1 ends the round, after which even the untouched
        // card 2 gives nothing. Ignored picks must raise no event, which the two lists prove
        // below.
        Assert.Equal(PickResult.NotThisOne, round.Pick(0));
        Assert.Equal(PickResult.Ignored, round.Pick(0));
        Assert.Equal(PickResult.Ignored, round.Pick(7));
        Assert.Equal(PickResult.Found, round.Pick(1));
        Assert.Equal(PickResult.Ignored, round.Pick(2));

        Assert.Equal([0], wrong);
        Assert.Equal([false], found);
        Assert.True(round.IsFaded(0));
        Assert.False(round.IsFaded(2));
        Assert.False(round.FoundAtFirstTry);
    }

    [Fact]
    public void A_round_at_the_first_try_says_so() =>
        Assert.True(new FindItRound("go", ["go", "red"]) is var round && round.Pick(0) == PickResult.Found && round.FoundAtFirstTry);

    /// <summary>
    /// Matching ignores case but keeps the sentence's own spelling, marks each whole occurrence,
    /// leaves "the" inside "Then" alone and takes "don't" as one word.
    /// </summary>
    [Theory]
    [InlineData("I can see the cat.", "cat", "I can see the <color=#E8590C>cat</color>.")]
    [InlineData("I like my dog.", "I", "<color=#E8590C>I</color> like my dog.")]
    [InlineData("The cat and the dog play.", "the", "<color=#E8590C>The</color> cat and <color=#E8590C>the</color> dog play.")]
    [InlineData("Then we ate.", "the", "Then we ate.")]
    [InlineData("I don't like rain.", "don't", "I <color=#E8590C>don't</color> like rain.")]
    public void The_found_word_is_picked_out_of_its_sentence_wherever_it_stands_whole(string sentence, string word, string marked) =>
        Assert.Equal(marked, FindItGame.MarkUp(sentence, word));

    /// <summary>
    /// One find at the first try gives 0.25 and six in a row end at exactly 1. Three such finds
    /// followed by a round with a wrong pick come back down to 0.25.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, 0.25f)]
    [InlineData(new[] { true, true, true, true, true, true }, 1f)]
    [InlineData(new[] { true, true, true, false }, 0.25f)]
    [InlineData(new[] { false, true }, 0.25f)]
    public void Cards_grow_alike_with_finds_at_the_first_try_and_easier_after_a_wrong_one(bool[] firstTries, float closeness)
    {
        var skill = new FindingSkill();
        foreach (var firstTry in firstTries)
        {
            if (!firstTry) skill.NoteWrongPick();
            skill.NoteFound(firstTry);
        }

        Assert.Equal(closeness, skill.Closeness);
    }
}
