/*
 * Calls the replay component directly and checks the word it says, its refusal to talk over
 * itself, and the button's pulse. Replay and the menu click share one player on the "MenuButtons"
 * object, so a sound from either blocks a new replay until that player is silent. Each test starts
 * from a scene whose set-up word has ended.
 */
using System.Numerics;
using Game.Menus;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>The replay button: the round's word said again on the shared buttons' player, once at a time, with a pulse.</summary>
public sealed class WordReplayTests
{
    [Theory]
    [InlineData("nouns", "apple")]
    [InlineData("preKindergarten", "I")]
    [InlineData("secondGrade", "don't")]
    public void Replay_says_the_rounds_word_of_the_current_list(string list, string word)
    {
        var (table, replay) = Quiet(list, word);
        var since = table.Now;

        replay.SayWordAgain();

        var played = Assert.Single(table.PlayedSince(since));
        // The clip is named by list and word, as in "nouns/apple", with case and apostrophe kept.
        Assert.Equal(list + "/" + word, played.ClipName);
        Assert.Equal("MenuButtons", played.PlayerName);
    }

    [Fact]
    public void Replay_does_nothing_while_the_click_or_an_earlier_replay_still_sounds()
    {
        var (table, replay) = Quiet("nouns", "apple");
        var since = table.Now;

        // Opening the quit card plays the click on the shared player, so the replay that follows
        // at once must be dropped, not queued.
        table.World.Find("MenuButtons")!.Get<MenuButtons>()!.ShowQuitCard();
        replay.SayWordAgain();
        Assert.DoesNotContain(table.PlayedSince(since), p => p.ClipName == "nouns/apple");

        Assert.True(table.Host.RunUntil(() => !replay.Voice!.IsPlaying, 5));
        replay.SayWordAgain();
        // Called once in the same instant and again 0.2 s later, both while the word sounds.
        // Together with the replay that got through, the count must stay at one.
        replay.SayWordAgain();
        table.Host.Run(0.2);
        replay.SayWordAgain();

        Assert.Single(table.PlayedSince(since), p => p.ClipName == "nouns/apple");
    }

    [Fact]
    public void The_button_pulses_while_the_word_is_said_and_settles_back()
    {
        var (table, replay) = Quiet("nouns", "apple");

        replay.SayWordAgain();
        var largest = 0f;
        for (var t = 0.0; t < 1.5; t += table.Host.FrameTime)
        {
            // The scale is sampled each frame because the button has settled again by the end of
            // the 1.5 s, and a single late look would miss the pulse.
            table.Host.Step();
            largest = MathF.Max(largest, replay.Button!.Transform.LocalScale.X);
        }

        Assert.True(largest > 1.1f, $"the button grew only to {largest}");
        Assert.True(Vector3.Distance(Vector3.One, replay.Button!.Transform.LocalScale) < 1e-3f);
    }

    /// <summary>The spelling scene on <paramref name="word"/>, once the word said at set-up has finished.</summary>
    private static (SpellingTable Table, WordReplay Replay) Quiet(string list, string word)
    {
        var table = SpellingTable.Start(list, word);
        table.Host.Run(3);
        return (table, table.World.Find("MenuButtons")!.Get<WordReplay>()!);
    }
}
