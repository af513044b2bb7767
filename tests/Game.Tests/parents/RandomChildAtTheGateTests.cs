using Game.Menus;
using Game.Run;
using Game.Tests.Robustness;
using Xunit.Abstractions;

namespace Game.Tests.Parents;

/// <summary>
/// A child who cannot read, tapping anywhere and pressing keys at random at a child's pace, against the parental
/// gate, for hours of game time. The runs go side by side, each in a fresh copy of the game.
/// </summary>
public sealed class RandomChildAtTheGateTests(ITestOutputHelper output)
{
    private const double Hour = 60 * 60;

    [Fact]
    public void Half_an_hour_of_random_taps_and_keys_anywhere_in_the_game_neither_reaches_the_corner_nor_opens_a_link()
    {
        int[] seeds = [1, 2, 3, 4];
        var runs = new (string? Failure, string Seen)[seeds.Length];
        Parallel.For(0, seeds.Length, i =>
            runs[i] = IsolatedGame.Run<(string?, string)>(typeof(RandomChildRuns), nameof(RandomChildRuns.Anywhere), seeds[i], Hour / 2));

        foreach (var (_, seen) in runs) output.WriteLine(seen);
        Assert.Empty(runs.Select(r => r.Failure).OfType<string>());
    }

    /// <summary>
    /// Brought back to the gate each time it closes, the child tries ten thousand times: not once does it get
    /// through, though now and then it holds the button long enough to be asked the digits.
    /// </summary>
    [Fact]
    public void Knocking_again_and_again_a_random_child_gets_through_fewer_than_once_in_ten_thousand_tries()
    {
        const int Runs = 4;
        var runs = new (int Tries, int Holds, int Answers, double LockedSeconds, int LinksOpened, string Seen)[Runs];
        Parallel.For(0, Runs, i =>
            runs[i] = IsolatedGame.Run<(int, int, int, double, int, string)>(typeof(RandomChildRuns), nameof(RandomChildRuns.AtTheGate),
                24 + i, false, 10_000 / Runs, double.PositiveInfinity));

        foreach (var run in runs) output.WriteLine(run.Seen);
        Assert.Equal(10_000, runs.Sum(r => r.Tries));
        Assert.Equal(0, runs.Sum(r => r.LinksOpened));
        Assert.True(runs.Sum(r => r.Holds) > 0, "the child never got as far as the digits");
    }

    /// <summary>
    /// A child who has watched a grown-up holds the button down each time, then taps any four keys. Its digits
    /// are wrong, and each wrong answer shuts the gate for longer (the child taps at the card meanwhile): in an
    /// hour it gets no more than about thirty answers in, each right once in ten thousand.
    /// </summary>
    [Fact]
    public void A_child_who_has_watched_a_grown_up_gets_a_few_wrong_answers_an_hour_and_no_further()
    {
        var (_, _, answers, lockedSeconds, linksOpened, seen) = IsolatedGame.Run<(int, int, int, double, int, string)>(
            typeof(RandomChildRuns), nameof(RandomChildRuns.AtTheGate), 7, true, int.MaxValue, Hour);
        output.WriteLine(seen);

        Assert.Equal(0, linksOpened);
        // After the first two short waits, one answer per two minutes at most.
        Assert.InRange(answers, 20, 3 + (Hour - GateLock.Waits[0] - GateLock.Waits[1]) / GateLock.Waits[^1]);
        Assert.True(lockedSeconds > Hour * 0.8, seen);
    }
}
