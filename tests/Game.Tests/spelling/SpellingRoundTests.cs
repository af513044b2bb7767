using Game.Spelling;

namespace Game.Tests.Spelling;

/// <summary>The round on its own: which drops fill which slots, and the events it raises for them.</summary>
public sealed class SpellingRoundTests
{
    /// <summary>Everything a round raised, in order, as short words: "placed 1>2", "wrong 0>1", "hint", "spelled helped".</summary>
    private static List<string> Listen(SpellingRound round)
    {
        var heard = new List<string>();
        round.Placed += (tile, slot) => heard.Add($"placed {tile}>{slot}");
        round.WrongDrop += (tile, slot) => heard.Add($"wrong {tile}>{slot}");
        round.Hint += () => heard.Add("hint");
        round.Said += () => heard.Add("said");
        round.Replayed += () => heard.Add("replayed");
        round.Spelled += helped => heard.Add(helped ? "spelled helped" : "spelled alone");
        return heard;
    }

    /// <summary>
    /// A script of drops "tile>slot" and "hint", run against a new round of the word; the events it raises, and the
    /// slots still missing at the end.
    /// </summary>
    [Theory]
    [InlineData("go", "0>0 1>1", "placed 0>0 | placed 1>1 | spelled alone", 0)]
    [InlineData("go", "1>1 0>0", "placed 1>1 | placed 0>0 | spelled alone", 0)]
    // The two "l" tiles of "all" fit either "l" slot, and so do the two "e" of "see".
    [InlineData("all", "2>1 1>2 0>0", "placed 2>1 | placed 1>2 | placed 0>0 | spelled alone", 0)]
    [InlineData("see", "0>0 2>1 1>2", "placed 0>0 | placed 2>1 | placed 1>2 | spelled alone", 0)]
    // A tile on a slot of another letter, or on a filled slot, is a wrong drop and fills nothing.
    [InlineData("go", "0>1 0>0 1>0 1>1", "wrong 0>1 | placed 0>0 | wrong 1>0 | placed 1>1 | spelled alone", 0)]
    [InlineData("see", "1>1 2>1 2>2", "placed 1>1 | wrong 2>1 | placed 2>2", 1)]
    // Case and the apostrophe count: "I" fits only "I".
    [InlineData("Ii", "0>1 1>0", "wrong 0>1 | wrong 1>0", 2)]
    [InlineData("don't", "3>4 3>3", "wrong 3>4 | placed 3>3", 4)]
    // A placed tile stays placed: dropping it again raises nothing.
    [InlineData("go", "0>0 0>0 0>1", "placed 0>0", 1)]
    // A hint before the last letter makes the spelling helped; one after it changes nothing.
    [InlineData("go", "0>0 hint 1>1", "placed 0>0 | hint | placed 1>1 | spelled helped", 0)]
    [InlineData("go", "0>0 1>1 hint", "placed 0>0 | placed 1>1 | spelled alone | hint", 0)]
    [InlineData("a", "hint hint 0>0", "hint | hint | placed 0>0 | spelled helped", 0)]
    public void Drops_fill_the_slots_of_their_letter_and_the_last_one_spells_the_word_once(string word, string script, string expected, int missing)
    {
        var round = new SpellingRound(word);
        var heard = Listen(round);

        foreach (var step in script.Split(' '))
        {
            if (step == "hint") round.AskForHint();
            else round.Drop(step[0] - '0', step[2] - '0');
        }

        Assert.Equal(expected, string.Join(" | ", heard));
        Assert.Equal(missing, round.Missing);
        Assert.Equal(missing == 0, round.IsSpelled);
        Assert.Equal(Enumerable.Range(0, word.Length).Count(round.IsFilled), word.Length - missing);
        Assert.Equal(Enumerable.Range(0, word.Length).Count(round.IsPlaced), word.Length - missing);
    }

    [Fact]
    public void Each_letter_is_the_words_character_at_its_position()
    {
        var round = new SpellingRound("don't");

        Assert.Equal(["d", "o", "n", "'", "t"], Enumerable.Range(0, round.Length).Select(round.LetterAt));
        Assert.Equal(5, round.Missing);
        Assert.False(round.Helped);
    }

    [Fact]
    public void Hearing_the_word_again_is_reported_and_changes_nothing_else()
    {
        var round = new SpellingRound("go");
        var heard = Listen(round);

        round.ReportSaid();
        round.ReportReplayed();

        Assert.Equal(["said", "replayed"], heard);
        Assert.False(round.Helped);
        Assert.Equal(2, round.Missing);
    }
}
