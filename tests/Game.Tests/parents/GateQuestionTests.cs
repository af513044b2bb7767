using Game.Menus;

namespace Game.Tests.Parents;

public sealed class GateQuestionTests
{
    [Theory]
    [InlineData(0, "zero")]
    [InlineData(7, "seven")]
    [InlineData(13, "thirteen")]
    [InlineData(17, "seventeen")]
    [InlineData(20, "twenty")]
    [InlineData(42, "forty-two")]
    [InlineData(80, "eighty")]
    [InlineData(99, "ninety-nine")]
    public void Numbers_are_written_as_a_grown_up_reads_them(int number, string words) =>
        Assert.Equal(words, NumberWords.For(number));

    [Fact]
    public void Every_question_offers_six_different_two_digit_numbers_with_the_answer_and_its_digits_turned_round()
    {
        var random = new Random(16);
        for (var i = 0; i < 500; i++)
        {
            var question = GateQuestion.Make(random);
            Assert.Equal(6, question.Choices.Count);
            Assert.Equal(6, question.Choices.Distinct().Count());
            Assert.All(question.Choices, n => Assert.InRange(n, 10, 99));
            Assert.Contains(question.Answer, question.Choices);
            var turned = question.Answer % 10 * 10 + question.Answer / 10;
            if (turned >= 10) Assert.Contains(turned, question.Choices);
            Assert.EndsWith(NumberWords.For(question.Answer), question.Prompt, StringComparison.Ordinal);
            Assert.DoesNotContain(question.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture), question.Prompt, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_answer_moves_among_the_buttons_and_changes_from_one_question_to_the_next()
    {
        var random = new Random(3);
        var questions = Enumerable.Range(0, 60).Select(_ => GateQuestion.Make(random)).ToList();

        Assert.True(questions.Select(q => q.Answer).Distinct().Count() > 30);
        Assert.Equal(6, questions.Select(q => q.Choices.ToList().IndexOf(q.Answer)).Distinct().Count());
    }
}
