using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>The hint: the word spoken and the hidden letters blinking five times, or nothing while the word is being said.</summary>
public class HintTests
{
    /// <summary>The letters of a hint are either hidden or half shown.</summary>
    private static readonly float[] HintAlphas = [0f, 0.5f];

    private const double Frame = 1.0 / 60;

    /// <summary>Waits until the word said at set-up has finished, so the game's own player is silent.</summary>
    private static SpellingTable Quiet(string word)
    {
        var table = SpellingTable.Start("preKindergarten", word);
        table.Host.Run(3);
        return table;
    }

    [Fact]
    public void A_hint_says_the_word_and_blinks_every_slot_letter_five_times_in_1_75_seconds()
    {
        var table = Quiet("go");
        var start = table.Now;

        table.Game.ShowHint();
        // The first sample is taken before any frame runs, so the letters must already show when
        // ShowHint returns.
        var samples = new List<(double Time, float Alpha)> { (0, table.SlotText(0).Color.A) };
        while (table.Now < start + 2.2)
        {
            table.Host.Step();
            // Both letters must match in each frame, which lets the samples follow slot 0 alone.
            Assert.Equal(table.SlotText(0).Color, table.SlotText(1).Color);
            samples.Add((table.Now - start, table.SlotText(0).Color.A));
        }

        var said = Assert.Single(table.PlayedSince(start));
        Assert.Equal(("preKindergarten/go", "controller", start), (said.ClipName, said.PlayerName, said.Time));
        Assert.All(samples, s => Assert.Contains(s.Alpha, HintAlphas));
        // Times at which the letters change: shown at 0, hidden at 0.25, shown at 0.35, ... hidden for good at 1.65.
        var changes = samples.Zip(samples.Skip(1)).Where(p => p.First.Alpha != p.Second.Alpha).Select(p => p.Second.Time).ToList();
        // Each k gives a hiding time and the next showing time: 0.25 and 0.35, then 0.60 and 0.70,
        // and so on. Take(9) drops the tenth value, 1.75, because no sixth showing follows the
        // fifth blink.
        var expected = Enumerable.Range(0, 5).SelectMany(k => new[] { k * 0.35 + 0.25, k * 0.35 + 0.35 }).Take(9).ToList();
        Assert.Equal(0.5f, samples[0].Alpha);
        Assert.Equal(expected.Count, changes.Count);
        Assert.All(changes.Zip(expected), p => Assert.InRange(p.First, p.Second - 1e-6, p.Second + Frame + 1e-6));
        Assert.Equal(0f, samples[^1].Alpha);
        Assert.Equal(255f, table.SlotText(0).Color.R);
    }

    [Fact]
    public void A_hint_while_the_word_is_being_said_does_nothing_at_all()
    {
        var table = SpellingTable.Start("nouns", "school");
        // Steps until the word's clip has started, so the hint is asked for while it is playing.
        table.Host.RunUntil(() => table.Host.Audio.Played.Any(p => p.ClipName == "nouns/school"), 1);
        // The small offset keeps the set-up clip, which may have started at this very moment, out
        // of PlayedSince.
        var start = table.Now + 1e-6;

        table.Game.ShowHint();
        table.Host.Run(2);

        Assert.Empty(table.PlayedSince(start));
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(0f, table.SlotText(i).Color.A));
    }

    [Fact]
    public void The_hint_button_gives_the_hint_and_afterwards_placed_and_open_slots_alike_show_no_letter()
    {
        var table = Quiet("go");
        table.PlaceOn(0, 0);
        table.Host.Run(1);
        var start = table.Now;
        var hint = table.World.Find("hint")!.Get<Engine.UI.UiButton>()!;
        var centre = hint.WindowRect.Center;

        table.Host.Press(centre);
        table.Host.Release();
        var duringFirstBlink = table.SlotText(1).Color.A;
        table.Host.Run(2);

        Assert.Contains(table.PlayedSince(start), p => p.ClipName == "preKindergarten/go");
        Assert.Equal(0.5f, duringFirstBlink);
        Assert.Equal(0f, table.SlotText(0).Color.A);
        Assert.Equal(0f, table.SlotText(1).Color.A);
    }
}
