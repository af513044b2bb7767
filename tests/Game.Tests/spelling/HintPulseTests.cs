using Engine.UI;
using Game.Spelling;

namespace Game.Tests.Spelling;

/// <summary>A child who waits is invited to ask for a hint: the hint button pulses, and the hint still comes only on a tap.</summary>
public sealed class HintPulseTests
{
    public enum Move
    {
        PlacesATile,
        TapsTheHint,
    }

    [Fact]
    public void After_12_s_without_a_placement_the_hint_button_pulses_and_gives_no_hint_by_itself()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        var hint = table.World.Find("hint")!;

        var before = LargestScale(table, hint, 11.8);
        var during = LargestScale(table, hint, 3);

        Assert.Equal(1f, before, 3);
        Assert.InRange(during, 1.08f, 1.15f);
        // The pulse runs without tweens, so a game that nobody touches goes on resting while it invites a tap.
        Assert.False(table.World.Tweens.AnyRunning);
        Assert.False(table.Round.Helped);
        Assert.All(table.Round.Slots, slot => Assert.Equal(0f, slot.Owner.Find<Engine.Rendering.TextLabel3D>()!.Color.A));
    }

    [Theory]
    [InlineData(Move.PlacesATile)]
    [InlineData(Move.TapsTheHint)]
    public void A_placement_or_a_hint_stops_the_pulse_and_it_starts_again_after_another_12_s(Move move)
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        var hint = table.World.Find("hint")!;
        table.Host.Run(HintPulse.QuietSeconds + 1);
        Assert.True(hint.Get<HintPulse>()!.IsPulsing);

        if (move == Move.PlacesATile) table.PlaceOn(0, 0);
        else
        {
            table.Host.Press(hint.Get<UiButton>()!.WindowRect.Center);
            table.Host.Release();
        }
        table.Host.Run(0.4);

        Assert.Equal(1f, hint.Transform.LocalScale.X, 3);
        Assert.Equal(1f, LargestScale(table, hint, HintPulse.QuietSeconds - 0.6), 3);
        Assert.True(LargestScale(table, hint, 2) > 1.08f, "the button did not pulse again");
    }

    private static float LargestScale(SpellingTable table, Engine.Core.SceneObject button, double seconds)
    {
        var largest = 0f;
        var until = table.Now + seconds;
        while (table.Now < until)
        {
            table.Host.Step();
            largest = MathF.Max(largest, button.Transform.LocalScale.X);
        }
        return largest;
    }
}
