using System.Globalization;
using Xunit.Abstractions;

namespace Game.Tests.Robustness;

/// <summary>
/// A million random pointer events over every scene and control. The events are shared among seeded runs,
/// each in a fresh copy of the game (see <see cref="IsolatedGame"/>), so they go side by side and none
/// disturbs another test's class-wide state. A failure names its seed and event; set SPELLPARK_MONKEY_SEED to
/// another first seed to try other streams.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int Events = 1_000_000;

    private const int Runs = 8;

    private const int DefaultFirstSeed = 8101;

    /// <summary>
    /// What a million events must have reached: every control by a press that landed on it, and every way
    /// between the scenes by play (the game buttons, home, a finished word) as well as by a jump.
    /// </summary>
    private static readonly string[] Controls =
    [
        "menu:grade_0", "menu:grade_1", "menu:grade_2", "menu:grade_3", "menu:grade_4", "menu:grade_5",
        "menu:Canvas/playSpelling", "menu:Canvas/playParking", "menu:Canvas/playFinding", "menu:Canvas/music", "menu:Canvas/quitButton",
        "menu:Canvas/moreGames", "menu:quitCanvas/shade", "menu:panel/stay", "menu:panel/quit", "menu:panel/moreGames",
        "spelling:Canvas/home", "spelling:Canvas/hint", "spelling:Canvas/music", "spelling:Canvas/replay",
        "spelling:hear", "spelling:letter(Clone)",
        "carparking:Canvas/home", "carparking:Canvas/music", "carparking:slot0", "carparking:slot1", "carparking:slot2",
        "carparking:car(Clone)", "carparking:taxi", "carparking:police", "carparking:ambulance", "carparking:van",
        "findit:Canvas/home", "findit:Canvas/music", "findit:hear", "findit:card0", "findit:card1", "findit:card2",
        "kept alive:houseInterstitial/close",
        "entered loading from start", "entered menu from loading",
        "entered spelling from menu by a button", "entered carparking from menu by a button",
        "entered menu from spelling by a button", "entered menu from carparking by a button",
        "entered findit from menu by a button", "entered menu from findit by a button",
        "entered spelling again", "entered findit again", "entered start by a jump",
    ];

    [Fact]
    public void A_million_random_pointer_events_break_no_rule_of_the_game_and_reach_every_control()
    {
        var firstSeed = int.TryParse(Environment.GetEnvironmentVariable("SPELLPARK_MONKEY_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var given)
            ? given
            : DefaultFirstSeed;
        output.WriteLine($"monkey seeds {firstSeed} to {firstSeed + Runs - 1}, {Events / Runs} events each");

        var outcomes = new (string? Failure, string[] Reached, int MostObjects)[Runs];
        Parallel.For(0, Runs, run =>
            outcomes[run] = IsolatedGame.Run<(string?, string[], int)>(typeof(Monkey), nameof(Monkey.Run), firstSeed + run, Events / Runs));

        foreach (var outcome in outcomes) output.WriteLine($"most objects at once: {outcome.MostObjects}");
        var failures = outcomes.Select(o => o.Failure).OfType<string>().ToList();
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        var reached = outcomes.SelectMany(o => o.Reached).ToHashSet(StringComparer.Ordinal);
        output.WriteLine("reached: " + string.Join(", ", reached.Order(StringComparer.Ordinal)));
        Assert.Empty(Controls.Except(reached, StringComparer.Ordinal));
    }
}
