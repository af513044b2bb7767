using Game.Progress;

namespace Game.Tests.Progress;

/// <summary>
/// The mastery rule as a table. A history is the days a word was tried on, each a day number and its tries in order:
/// "+" right without help, "-" a miss; "4-+" is a miss and then a right answer on day 4. Null: never shown; "": shown, never tried.
/// </summary>
public sealed class WordMasteryTests
{
    [Theory]
    [InlineData(null, 1, WordStage.New, null)]
    [InlineData("", 1, WordStage.Learning, null)]
    [InlineData("1+ 2+", 2, WordStage.Learning, null)]
    [InlineData("1+++ 2++", 9, WordStage.Learning, null)]
    [InlineData("1+ 2- 3+", 3, WordStage.Learning, null)]
    // While learning a miss takes nothing away, and a right answer after it counts for its day.
    [InlineData("1+ 2-+ 3+", 3, WordStage.Known, 4)]
    [InlineData("1+ 2+ 3+", 3, WordStage.Known, 4)]
    [InlineData("1+ 5+ 9+", 9, WordStage.Known, 10)]
    [InlineData("1+ 2+ 3+-", 3, WordStage.Known, 4)]
    [InlineData("1+ 2+ 3+", 4, WordStage.Due, 4)]
    [InlineData("1+ 2+ 3+", 40, WordStage.Due, 4)]
    // Each review on its day moves on to the next interval: 1, 3, 7, 14, 30, then 30 again.
    [InlineData("1+ 2+ 3+ 4+", 6, WordStage.Known, 7)]
    [InlineData("1+ 2+ 3+ 4+", 7, WordStage.Due, 7)]
    [InlineData("1+ 2+ 3+ 4+ 7+", 13, WordStage.Known, 14)]
    [InlineData("1+ 2+ 3+ 4+ 7+ 14+", 14, WordStage.Known, 28)]
    [InlineData("1+ 2+ 3+ 4+ 7+ 14+ 28+", 57, WordStage.Known, 58)]
    [InlineData("1+ 2+ 3+ 4+ 7+ 14+ 28+ 58+", 58, WordStage.Known, 88)]
    [InlineData("1+ 2+ 3+ 4+ 7+ 14+ 28+ 58+ 88+", 118, WordStage.Due, 118)]
    // A late review counts from its own day; a right answer before the due day keeps the interval, counted from then.
    [InlineData("1+ 2+ 3+ 10+", 10, WordStage.Known, 13)]
    [InlineData("1+ 2+ 3+ 4+ 5+", 5, WordStage.Known, 8)]
    // The day's first try is its review; what follows that day changes nothing.
    [InlineData("1+ 2+ 3+ 4+-", 4, WordStage.Known, 7)]
    // A miss first, at review or before it, puts the word back to learning, its days counted afresh.
    [InlineData("1+ 2+ 3+ 4-", 4, WordStage.Learning, null)]
    [InlineData("1+ 2+ 3+ 4+ 5-", 9, WordStage.Learning, null)]
    [InlineData("1+ 2+ 3+ 4-+ 5+", 5, WordStage.Learning, null)]
    [InlineData("1+ 2+ 3+ 4-+ 5+ 6+", 6, WordStage.Known, 7)]
    [InlineData("1+ 2+ 3+ 4+ 7+ 14- 15+ 16+ 17+ 18+", 18, WordStage.Known, 21)]
    public void A_words_stage_and_next_review_follow_from_its_tries_and_the_day(string? history, int today, WordStage stage, int? due)
    {
        var mastery = Mastery(history);

        Assert.Equal((stage, due is { } d ? Day(d) : (DateOnly?)null), (mastery.StageOn(Day(today)), mastery.DueOn));
        Assert.Equal(stage is WordStage.Known or WordStage.Due, mastery.Known);
    }

    [Theory]
    [InlineData("1+ 2+", "")]
    [InlineData("1+ 1+ 3+ 5+", "5")]
    [InlineData("1+ 2+ 3+ 4- 5+ 6+ 7+ 8+", "3 7")]
    public void The_days_a_word_became_known_are_every_third_right_day_since_it_was_last_sent_back(string history, string days)
    {
        Assert.Equal(days.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(d => Day(int.Parse(d, System.Globalization.CultureInfo.InvariantCulture))),
            Mastery(history).KnownOn);
    }

    private static DateOnly Day(int number) => SetClock.FirstDay.AddDays(number - 1);

    private static WordMastery Mastery(string? history) => history is null ? WordMastery.NeverShown : WordMastery.Of(Attempts(history));

    private static List<Attempt> Attempts(string history)
    {
        var attempts = new List<Attempt>();
        foreach (var day in history.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var marks = day.TrimStart("0123456789".ToCharArray());
            var noon = SetClock.Noon(Day(int.Parse(day[..^marks.Length], System.Globalization.CultureInfo.InvariantCulture)));
            for (var i = 0; i < marks.Length; i++) attempts.Add(new Attempt(noon.AddMinutes(i), marks[i] == '+'));
        }
        return attempts;
    }
}
