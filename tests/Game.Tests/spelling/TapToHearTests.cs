/*
 * Checks the speaker object of the spelling scene by running a headless game frame by frame and
 * reading back its scale and the clips played. Each test first gets the scene quiet, notes the
 * current time, taps or presses Enter, then looks only at what was played since that time. Pulse
 * and word are checked separately, because the word comes half a second after the tap and is
 * skipped while the player still sounds. The start-up pulse is the one case that needs the scene
 * fresh from its start.
 */
using System.Numerics;
using Engine.Input;
using Game.Menus;
using Game.Run;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>The speaker object: a pulse when the scene starts, and on each tap a pulse and the word.</summary>
public class TapToHearTests
{
    /// <summary>
    /// Runs three seconds so that the start-up pulse and the word said at set-up are over;
    /// otherwise they would be mistaken for the answer to a tap. Clip names in `hidden` are
    /// withheld from the game, which gives a word without a recording.
    /// </summary>
    private static (SpellingTable Table, TapToHearPicture Target) Quiet(string word, IEnumerable<string>? hidden = null)
    {
        var table = SpellingTable.Start("nouns", [word], assets: hidden is null ? null : new HidingAssets([.. hidden]));
        table.Host.Run(3);
        return (table, table.World.Find("hear")!.Get<TapToHearPicture>()!);
    }

    /// <summary>
    /// The elastic curves overshoot and swing, so a pulse is judged by the largest scale it reaches; the shrink
    /// takes over in the very frame the growth would end, so the peak is a little under the full eighth.
    /// </summary>
    private static float LargestScaleWithin(SpellingTable table, TapToHearPicture target, double seconds)
    {
        // Every frame is sampled, since the peak lasts too briefly to be caught by one look at a
        // fixed time.
        var largest = 0f;
        var until = table.Now + seconds;
        while (table.Now < until)
        {
            table.Host.Step();
            largest = MathF.Max(largest, target.Transform.LocalScale.X);
        }
        return largest;
    }

    /// <summary>
    /// Pointer input is given in window coordinates, so the target's world position has to go
    /// through the table's projection first.
    /// </summary>
    private static Vector2 Centre(SpellingTable table, TapToHearPicture target) => table.Screen(target.Transform.Position);

    [Fact]
    public void It_pulses_once_when_the_scene_starts_to_one_eighth_bigger_and_back()
    {
        var table = SpellingTable.Start("nouns", "cat");
        var target = table.World.Find("hear")!.Get<TapToHearPicture>()!;
        var rest = target.Transform.LocalScale;

        // Growth is near its end at 0.8 s, and by 1.7 s the shrink has finished. The reached scale
        // is only compared within 0.05, while the intended one in `PulseScale` must be exact.
        table.Host.Run(0.8);
        var grown = target.Transform.LocalScale;
        table.Host.Run(0.9);

        Assert.Equal(rest * 1.125f, target.PulseScale);
        Assert.True(Vector3.Distance(rest * 1.125f, grown) < 0.05f, $"grown to {grown}");
        Assert.True(Vector3.Distance(rest, target.Transform.LocalScale) < 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_or_Enter_on_it_pulses_and_says_the_word_half_a_second_later(bool byKey)
    {
        var (table, target) = Quiet("cat");
        var rest = target.Transform.LocalScale;
        var tapped = table.Now;

        if (byKey)
        {
            // Enter acts on whatever holds the focus, so the target is focused before the key goes
            // down.
            table.World.Focus.FocusOn(target);
            table.Host.PressKeys(GameKey.Enter);
            table.Host.Step();
        }
        else
        {
            table.Host.Press(Centre(table, target));
            table.Host.Release();
        }
        var largest = LargestScaleWithin(table, target, 1.9);

        var said = Assert.Single(table.PlayedSince(tapped));
        Assert.Equal("nouns/cat", said.ClipName);
        // The word may start up to one frame late, as time moves in steps of 1/60 s; the last term
        // absorbs rounding.
        Assert.InRange(said.Time - tapped, 0.5, 0.5 + 1.0 / 60 + 1e-6);
        // The wide range allows for elastic overshoot above 1.125, yet still fails when there is
        // no pulse or a runaway one.
        Assert.InRange(largest, rest.X * 1.05f, rest.X * 1.3f);
        Assert.True(Vector3.Distance(rest, target.Transform.LocalScale) < 1e-4f);
    }

    [Fact]
    public void Quick_taps_each_restart_the_pulse_but_the_word_is_said_only_while_the_player_is_silent()
    {
        var (table, target) = Quiet("cat");
        var rest = target.Transform.LocalScale;
        var tapped = table.Now;

        for (var tap = 0; tap < 4; tap++)
        {
            table.Host.Press(Centre(table, target));
            table.Host.Release();
            // Three gaps of four frames come to 12/60 = 0.2 s, so every later word falls due while
            // the first still sounds, provided the clip is longer than that. The length check
            // below guards this premise.
            table.Host.Step(4);
        }
        table.Host.Run(2);

        var said = table.PlayedSince(tapped).ToList();
        Assert.Equal(["nouns/cat"], said.Select(p => p.ClipName));
        Assert.True(table.Round.Clip!.Length > 0.2f, "the clip outlasts the taps' spacing");
        Assert.True(Vector3.Distance(rest, target.Transform.LocalScale) < 1e-4f);
    }

    [Fact]
    public void Without_a_recording_a_tap_pulses_silently()
    {
        var (table, target) = Quiet("cat", ["nouns/cat"]);
        var rest = target.Transform.LocalScale;
        var tapped = table.Now;

        table.Host.Press(Centre(table, target));
        table.Host.Release();
        var largest = LargestScaleWithin(table, target, 1.9);

        Assert.Empty(table.PlayedSince(tapped));
        Assert.InRange(largest, rest.X * 1.05f, rest.X * 1.3f);
    }

    [Fact]
    public void After_the_reload_a_tap_says_the_new_word()
    {
        var (table, _) = Quiet("cat");
        // Filling the pool with one word fixes what the next round will be. Placing all tiles ends
        // the round, six seconds cover the praise and reload, and the target is looked up again
        // because the earlier one belongs to the old scene.
        table.World.RunState().Pools.Fill(table.World.RunState().List, ["dog"]);
        table.PlaceAll();
        table.Host.Run(6);
        table.Refresh();
        var target = table.World.Find("hear")!.Get<TapToHearPicture>()!;
        var tapped = table.Now;

        table.Host.Press(Centre(table, target));
        table.Host.Release();
        table.Host.Run(1);

        Assert.Equal("dog", table.Round.Word);
        Assert.Equal(["nouns/dog"], table.PlayedSince(tapped).Select(p => p.ClipName));
    }
}
