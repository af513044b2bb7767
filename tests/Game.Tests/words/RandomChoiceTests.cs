/*
 * Tests two random draws of the spelling game by repeating them and checking the whole set of
 * results, not a fixed sequence.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Words;

/// <summary>The spelling game's two other random choices: the order of the tile places and the praise clip.</summary>
public class RandomChoiceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(15)]
    public void The_place_order_holds_each_number_once(int length)
    {
        var spelling = WordDrawers.Create("nouns").Spelling;

        for (var run = 0; run < 50; run++)
        {
            // Once sorted, the order must equal 0 to length - 1, so a missing, repeated or
            // out-of-range number fails.
            Assert.Equal(Enumerable.Range(0, length), spelling.PlaceOrder(length).Order());
        }
    }

    [Fact]
    public void Every_number_reaches_every_place_of_the_order()
    {
        var spelling = WordDrawers.Create("nouns").Spelling;
        // Marks each pair of place and number that has turned up. In an even shuffle the chance of
        // a given pair staying away for 2000 runs is (14/15)^2000, practically nil.
        var seen = new bool[15, 15];

        for (var run = 0; run < 2000; run++)
        {
            var order = spelling.PlaceOrder(15);
            for (var i = 0; i < 15; i++) seen[i, order[i]] = true;
        }

        Assert.All(seen.Cast<bool>(), Assert.True);
    }

    [Fact]
    public void Praise_numbers_run_from_1_to_22()
    {
        var spelling = WordDrawers.Create("nouns", new Random(3)).Spelling;

        var numbers = Enumerable.Range(0, 2000).Select(_ => spelling.DrawPraiseNumber()).ToHashSet();

        // Comparing the whole set catches a number outside the range as well as one that is never
        // drawn.
        Assert.Equal(Enumerable.Range(1, 22), numbers.Order());
    }
}
