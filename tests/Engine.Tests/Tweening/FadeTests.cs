/*
 * Checks that fading an object changes the alpha of the sprites, labels and images on it and below
 * it, each relative to its own starting alpha. SlotWithParts builds a three-level tree, the tests
 * start a fade on its root through the world's tween runner, and the host's frames move it along.
 */
using Engine.Headless;
using Engine.Rendering;
using Engine.Tests.TestSupport;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class FadeTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no object or tween carries over.
    /// </summary>
    private readonly HeadlessHost host = Hosts.WithScene(static _ => { });

    /// <summary>
    /// Gives the parts different alphas, 1 for the sprite and 0.5 for the label, and switches the
    /// image's object off, so a fade that used one shared alpha or skipped inactive children would
    /// show.
    /// </summary>
    private (SpriteRenderer Sprite, TextLabel3D Label, UiImage Hidden) SlotWithParts()
    {
        var world = host.World;
        var slot = world.CreateObject("slot");
        var sprite = slot.Add<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var label = world.CreateObject("letter", slot).Add<TextLabel3D>();
        label.Color = new Color(0f, 0f, 0f, 0.5f);
        var hidden = world.CreateObject("badge", label.Owner).Add<UiImage>();
        hidden.Owner.SetActive(false);
        return (sprite, label, hidden);
    }

    [Fact]
    public void A_fade_to_takes_every_part_down_from_its_own_alpha_children_and_hidden_ones_included()
    {
        var (sprite, label, hidden) = SlotWithParts();

        host.World.Tweens.FadeTo(sprite.Owner, 0f, duration: 1f, ease: Ease.Linear);
        host.FrameTime = 1f / 16f;
        // Eight frames of 1/16 s are exactly half the duration, so each alpha is halved: 1 to 0.5
        // and 0.5 to 0.25.
        host.Step(8);

        Assert.Equal(0.5f, sprite.Color.A, tolerance: 1e-4f);
        Assert.Equal(0.25f, label.Color.A, tolerance: 1e-4f);
        Assert.Equal(0.5f, hidden.Color.A, tolerance: 1e-4f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), sprite.Color);
        host.Run(1.0);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(0f, label.Color.A);
        Assert.Equal(0f, hidden.Color.A);
    }

    [Fact]
    public void A_fade_from_clears_every_part_at_once_and_brings_each_back_to_its_own_alpha()
    {
        var (sprite, label, hidden) = SlotWithParts();

        host.World.Tweens.FadeFrom(sprite.Owner, 0f, duration: 0.5f, ease: Ease.InOutQuad, delay: 0.25f);

        // No frame has run and the delay is still ahead, yet the parts are already clear;
        // otherwise they would flash up before fading in.
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(0f, label.Color.A);
        Assert.Equal(0f, hidden.Color.A);
        host.Run(1.0);
        Assert.Equal(1f, sprite.Color.A);
        Assert.Equal(0.5f, label.Color.A);
        Assert.Equal(1f, hidden.Color.A);
    }

    [Fact]
    public void An_overshooting_curve_never_takes_alpha_outside_zero_to_one()
    {
        var (sprite, _, _) = SlotWithParts();
        // Starting at 0.5 leaves the curve room to overshoot: at 1.015625 the alpha would be about
        // 1.008 if it were not limited.
        sprite.Color = sprite.Color.WithAlpha(0.5f);
        host.World.Tweens.FadeTo(sprite.Owner, 1f, duration: 1f, ease: Ease.OutElastic);

        for (var i = 0; i < 70; i++)
        {
            host.Step();
            Assert.InRange(sprite.Color.A, 0.5f, 1f);
        }
        Assert.Equal(1f, sprite.Color.A);
    }
}
