/*
 * Checks alpha over time for the stepped dimming, the soft entrance and the cover by running a
 * headless world frame by frame. Dimmer and Cover build a world holding one component under test,
 * a test then triggers a fade, and Record or CoverAlpha reads back what each frame left. Timing
 * follows from the frame length given to BareScene.Open, so the expected numbers hold only for
 * that length. Components take effect during host.Step, so a test reads a result only after
 * stepping, apart from values a call sets at once.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Screen;

namespace Game.Tests.Screen;

/// <summary>The stepped dimming of <see cref="FadeIn"/>, the soft entrance of <see cref="FadingObject"/> and the <see cref="Fading"/> cover.</summary>
public class FadeTests
{
    private const float Step = 1e-6f;

    /// <summary>
    /// The callback fills the two null locals, so it must have run before the tuple is built. One
    /// frame is stepped here so that tests call the fade on an object that has already been through
    /// a frame.
    /// </summary>
    private static (Engine.Headless.HeadlessHost Host, SpriteRenderer Sprite, FadeIn Fade) Dimmer(Color colour, float frameTime = 0.001f)
    {
        SpriteRenderer sprite = null!;
        FadeIn fade = null!;
        // Millisecond frames by default, so every wait of the fades ends on a frame.
        var host = BareScene.Open(world =>
        {
            var obj = world.CreateObject("fadeScreen");
            sprite = obj.Add<SpriteRenderer>();
            sprite.Size = new(10f, 10f);
            sprite.Color = colour;
            fade = obj.Add<FadeIn>();
        }, frameTime: frameTime);
        host.Step();
        return (host, sprite, fade);
    }

    /// <summary>Each new alpha the sprite took, with the seconds after the call at which it first showed.</summary>
    private static List<(double T, float Alpha)> Record(Engine.Headless.HeadlessHost host, SpriteRenderer sprite, double seconds)
    {
        // The alpha at the time of the call becomes entry zero, so call this straight after
        // starting a fade. Only changes are added, which makes the list length the number of
        // distinct steps. The 1e-9 slack stops rounding in the summed clock from adding a frame.
        var start = host.World.Clock.Time;
        var seen = new List<(double T, float Alpha)> { (0.0, sprite.Color.A) };
        while (host.World.Clock.Time - start < seconds - 1e-9)
        {
            host.Step();
            if (sprite.Color.A != seen[^1].Alpha) seen.Add((host.World.Clock.Time - start, sprite.Color.A));
        }
        return seen;
    }

    [Fact]
    public void Fading_in_steps_up_by_a_tenth_every_0_02_s_to_0_7_and_holds_keeping_the_colour()
    {
        var (host, sprite, fade) = Dimmer(new Color(1f, 0f, 0f, 1f));

        fade.FadeInBg();
        Assert.Equal(new Color(1f, 0f, 0f, 0f), sprite.Color);
        var seen = Record(host, sprite, 2.0);

        // The alphas are compared exactly, so the ramp must produce i * 0.1f itself and not a
        // running sum with its own rounding. Eight entries over two seconds also prove that
        // nothing moves after 0.7.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i * 0.1f), seen.Select(s => s.Alpha));
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i * 0.02), seen.Select(s => s.T), new Within(0.0015));
        Assert.Equal((1f, 0f, 0f), (sprite.Color.R, sprite.Color.G, sprite.Color.B));
    }

    /// <summary>
    /// A 0.02 s wait outlasts one frame of 0.0167 s and ends on the second, at 0.0333 s. Seven such
    /// steps take 14 / 60 = 0.233 s.
    /// </summary>
    [Fact]
    public void At_60_frames_a_second_a_dimming_step_lasts_two_frames_and_the_ramp_about_0_23_s()
    {
        var (host, sprite, fade) = Dimmer(new Color(1f, 0f, 0f, 1f), frameTime: 1f / 60f);

        fade.FadeInBg();
        var seen = Record(host, sprite, 1.0);

        Assert.Equal(Enumerable.Range(0, 8).Select(i => i * 0.1f), seen.Select(s => s.Alpha));
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i * 2.0 / 60.0), seen.Select(s => s.T), new Within(0.001));
    }

    [Fact]
    public void Fading_out_takes_sixteen_steps_from_0_7_reaching_0_after_0_882_s_and_ending_below_zero()
    {
        var (host, sprite, fade) = Dimmer(new Color(0f, 0f, 0.2f, 0.3f));
        fade.FadeInBg();
        host.Run(1.0);

        fade.FadeOutBg();
        Assert.Equal(0.7f, sprite.Color.A);
        var seen = Record(host, sprite, 2.0);

        // Entry 14 is 0.7 - 14 * 0.05 = 0 at 14 * 0.063 = 0.882 s, and one more step goes to -0.05
        // at 0.945 s. The alpha is not clamped at zero.
        Assert.Equal(Enumerable.Range(0, 16).Select(i => i * -0.05f + 0.7f), seen.Select(s => s.Alpha));
        Assert.Equal(0.882, seen[14].T, 0.0015);
        Assert.Equal(-0.05f, seen[15].Alpha, Step);
        Assert.Equal(0.945, seen[15].T, 0.0015);
    }

    [Fact]
    public void A_colour_changed_during_a_fade_survives_because_every_step_reads_it_again()
    {
        var (host, sprite, fade) = Dimmer(Color.Black);
        fade.FadeInBg();
        host.Run(0.05);

        // After 0.05 s two steps are done and five remain, so the new blue must survive five more
        // writes of the alpha.
        sprite.Color = new Color(0f, 0f, 1f, sprite.Color.A);
        host.Run(0.2);

        Assert.Equal(new Color(0f, 0f, 1f, 0.7f), sprite.Color);
    }

    [Fact]
    public void A_fade_without_a_sprite_ends_at_once_and_changes_nothing()
    {
        FadeIn fade = null!;
        TextLabel3D label = null!;
        var host = BareScene.Open(world =>
        {
            var obj = world.CreateObject("bare");
            label = obj.Add<TextLabel3D>();
            fade = obj.Add<FadeIn>();
        });
        host.Step();
        // The count is taken before the calls and compared afterwards, so routines that already
        // run in the world do not matter, while a fade left waiting would raise it.
        var running = host.World.Routines.RunningCount;

        fade.FadeInBg();
        fade.FadeOutBg();

        Assert.Equal(running, host.World.Routines.RunningCount);
        Assert.Equal(Color.Black, label.Color);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_fading_object_appears_from_clear_to_its_own_alpha_over_a_second()
    {
        SpriteRenderer sprite = null!;
        var host = BareScene.Open(world =>
        {
            var obj = world.CreateObject("lot");
            sprite = obj.Add<SpriteRenderer>();
            sprite.Color = Color.White.WithAlpha(0.8f);
            obj.Add<FadingObject>();
        }, frameTime: 0.05f);

        host.Step();
        Assert.Equal(0f, sprite.Color.A);
        host.Run(0.5);
        // Halfway through the second the alpha is already above 0.7, where an even ramp to 0.8
        // would stand at 0.4. The entrance therefore starts fast and slows towards its end.
        Assert.InRange(sprite.Color.A, 0.7f, 0.8f - Step);
        host.Run(0.5);
        Assert.Equal(0.8f, sprite.Color.A, Step);
    }

    [Fact]
    public void The_cover_starts_opaque_and_clears_at_0_8_per_second_down_to_zero_and_keeps_being_drawn()
    {
        var (host, _) = Cover();

        var alphas = new List<float>();
        for (var pass = 0; pass < 16; pass++)
        {
            host.Step();
            alphas.Add(CoverAlpha(host));
        }

        // Each 0.1 s frame removes 0.08. Twelve frames leave 0.04, and the thirteenth would give
        // -0.04 but is held at exactly 0.
        Assert.Equal(Enumerable.Range(1, 16).Select(n => MathF.Max(0f, 1f - 0.08f * n)), alphas, new Within(1e-4));
        Assert.Equal(0f, alphas[12]);
    }

    [Fact]
    public void Beginning_a_fade_or_ending_the_level_turns_the_cover_back_towards_covered()
    {
        var (host, cover) = Cover();
        host.Run(1.0);
        // The alpha is read here instead of assumed, so the next check measures just the one frame
        // of 0.08 back towards covered.
        var cleared = CoverAlpha(host);

        Assert.Equal(0.8f, cover.BeginFade(1));
        host.Step();
        Assert.Equal(cleared + 0.08f, CoverAlpha(host), 1e-4f);

        cover.BeginFade(-1);
        host.Step();
        cover.StartCovering();
        // Two seconds are enough from any alpha, since a full sweep at 0.8 per second takes 1.25
        // s.
        host.Run(2.0);
        Assert.Equal(1f, CoverAlpha(host));
    }

    [Fact]
    public void A_cover_that_outlives_its_scene_clears_again_when_the_next_scene_has_loaded()
    {
        var (host, cover) = Cover();
        // The cover must be kept alive before the next scene loads, as the last check needs this
        // same cover to be drawn there.
        host.World.Scenes.KeepAlive(cover.Owner);
        cover.StartCovering();
        host.Run(1.5);
        Assert.Equal(1f, CoverAlpha(host));

        host.WithScenes(new BareScene(_ => { }, "next"));
        host.World.Scenes.LoadNow("next");
        host.Step();

        // One frame after the load the cover has gone from 1 to 0.92, so it has turned round
        // without another call.
        Assert.Equal(0.92f, CoverAlpha(host), 1e-4f);
    }

    private static (Engine.Headless.HeadlessHost Host, Fading Cover) Cover()
    {
        Fading cover = null!;
        var host = BareScene.Open(world => cover = world.CreateObject("cover").Add<Fading>(), frameTime: 0.1f);
        return (host, cover);
    }

    /// <summary>
    /// Single throws when the overlay layer holds no command or more than one, so a fully clear
    /// cover must still be drawn.
    /// </summary>
    private static float CoverAlpha(Engine.Headless.HeadlessHost host) =>
        host.DrawList.Single(c => c.Layer == DrawLayer.Overlay).Tint.A;
}
