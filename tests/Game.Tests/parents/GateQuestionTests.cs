/*
 * Checks the question the parental gate asks, apart from any running game: its wording, which
 * entries answer it, and how evenly its digits fall. Questions are drawn from seeded Random
 * instances, so a run repeats the same draws and a failure can be reproduced.
 */
using Game.Menus;

namespace Game.Tests.Parents;

public sealed class GateQuestionTests
{
    [Theory]
    [InlineData(0, "zero")]
    [InlineData(1, "one")]
    [InlineData(7, "seven")]
    [InlineData(9, "nine")]
    public void Digits_are_written_as_a_grown_up_reads_them(int digit, string words) =>
        Assert.Equal(words, NumberWords.For(digit));

    [Fact]
    public void A_question_is_four_digits_in_words_with_no_figure_among_them()
    {
        var random = new Random(16);
        for (var i = 0; i < 500; i++)
        {
            // The words must be exactly the digits' names joined by a comma and a space, so 4, 0,
            // 7, 7 would have to read "four, zero, seven, seven".
            var question = GateQuestion.Make(random);
            Assert.Equal(GateQuestion.Length, question.Digits.Count);
            Assert.All(question.Digits, d => Assert.InRange(d, 0, 9));
            Assert.Equal(string.Join(", ", question.Digits.Select(NumberWords.For)), question.Words);
            Assert.DoesNotContain(question.Words, char.IsAsciiDigit);
        }
    }

    [Theory]
    [InlineData("as asked", true)]
    [InlineData("turned round", false)]
    [InlineData("last one off", false)]
    [InlineData("one short", false)]
    [InlineData("one more", false)]
    public void Only_the_digits_asked_for_in_their_order_answer_it(string entry, bool answers)
    {
        var random = new Random(5);
        // A question that reads the same both ways, such as 3 7 7 3, is drawn again, because its
        // reverse would be a right answer and the "turned round" case would fail.
        var question = GateQuestion.Make(random);
        while (question.Digits.SequenceEqual(question.Digits.Reverse())) question = GateQuestion.Make(random);
        var asked = question.Digits.ToList();
        // With 3 7 0 9 asked, the wrong entries are 9 0 7 3, then 3 7 0 0 (9 + 1 wraps to 0), 3 7
        // 0, and 3 7 0 9 3. The last one shows that a right beginning is not enough.
        int[] entered = entry switch
        {
            "as asked" => [.. asked],
            "turned round" => [.. Enumerable.Reverse(asked)],
            "last one off" => [.. asked[..^1], (asked[^1] + 1) % 10],
            "one short" => [.. asked[..^1]],
            _ => [.. asked, asked[0]],
        };

        Assert.Equal(answers, question.IsAnsweredBy(entered));
    }

    /// <summary>
    /// A child who knows the figures but cannot read has nothing to go on when every digit, at every place and
    /// after every other digit, comes as often as any: no digit, no pair and no turned-round answer is a better guess.
    /// </summary>
    [Fact]
    public void Every_digit_comes_as_often_at_every_place_and_after_every_other_digit()
    {
        const int Questions = 40_000;
        var random = new Random(3);
        var atPlace = new int[GateQuestion.Length, 10];
        var pairs = new int[10, 10];
        for (var i = 0; i < Questions; i++)
        {
            var digits = GateQuestion.Make(random).Digits;
            for (var place = 0; place < digits.Count; place++) atPlace[place, digits[place]]++;
            for (var place = 1; place < digits.Count; place++) pairs[digits[place - 1], digits[place]]++;
        }

        // Each digit is expected 4,000 times at each place, and 3,720 to 4,280 is accepted.
        Assert.All(atPlace.Cast<int>(), count => Assert.InRange(count, Questions / 10 * 0.93, Questions / 10 * 1.07));
        // Four digits make three neighbouring pairs, so 120,000 pairs spread over 100 cells give
        // 1,200 each. The band is wider, 960 to 1,440, because smaller counts scatter more.
        Assert.All(pairs.Cast<int>(), count => Assert.InRange(count, Questions * 3 / 100 * 0.8, Questions * 3 / 100 * 1.2));
    }
}
