namespace Game.Tests.Robustness;

/// <summary>Keys mashed as a child mashes them, each run in a fresh copy of the game (see <see cref="IsolatedGame"/>).</summary>
public sealed class KeyMashTests
{
    private const int Runs = 4;

    private const int Frames = 20_000;

    [Fact]
    public void Mashed_keys_break_no_rule_of_the_game_and_by_themselves_reach_both_games()
    {
        var outcomes = new (string? Failure, string[] Scenes)[Runs];
        Parallel.For(0, Runs, run => outcomes[run] = IsolatedGame.Run<(string?, string[])>(typeof(KeyMash), nameof(KeyMash.Run), 1400 + run, Frames));

        var failures = outcomes.Select(o => o.Failure).OfType<string>().ToList();
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        var scenes = outcomes.SelectMany(o => o.Scenes).ToHashSet(StringComparer.Ordinal);
        Assert.Contains("spelling", scenes);
        Assert.Contains("carparking", scenes);
    }
}
