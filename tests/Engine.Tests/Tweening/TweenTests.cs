/*
 * Checks the tween runner: how a move, rotation or scale follows the clock, how delays,
 * replacement, stopping and completion actions behave, and what happens to destroyed objects and
 * templates. A test creates an object in an empty scene, starts tweens on it, advances the host
 * and compares the transform with a value computed from the clock. Tweens are started before the
 * first frame unless a test says otherwise, so Now is also the time since they were started.
 * Intermediate positions are compared with a tolerance, but end positions exactly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Tests.TestSupport;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// xUnit creates the class anew for each test, so each begins with its own world and its clock
    /// at the start.
    /// </summary>
    private readonly HeadlessHost host = Hosts.WithScene(static _ => { });

    private World World => host.World;

    private TweenRunner Tweens => host.World.Tweens;

    private double Now => host.World.Clock.Time;

    /// <summary>
    /// Compares by distance, so the tolerance bounds the error of the whole vector and not of each
    /// component.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.Spring)]
    public void The_value_follows_the_clock_through_uneven_frames_and_lands_exactly_once(Ease ease)
    {
        var obj = World.CreateObject("box").At(new Vector3(1f, 2f, 3f));
        var start = obj.Transform.Position;
        // Has components that floats cannot hold exactly, so an end value reached only by
        // interpolation could miss the target by a rounding error.
        var target = new Vector3(1f / 3f, -7.7f, 0.1f);
        var completions = 0;
        var positionAtCompletion = Vector3.Zero;
        var tween = Tweens.MoveTo(obj, target, duration: 1f, ease: ease, onComplete: () =>
        {
            completions++;
            positionAtCompletion = obj.Transform.Position;
        });

        // These uneven frames add up to 0.523 s, short of the 1 s duration, so the completion
        // action must not have run in any of them.
        foreach (var frame in new[] { 0.05f, 0.1f, 0.013f, 0.09f, 0.1f, 0.07f, 0.1f })
        {
            host.FrameTime = frame;
            host.Step();
            // With a duration of 1 s and no delay, the clock time is the progress itself. The
            // position is derived from that time and not from a sum of steps, so the curve holds
            // whatever the frame lengths.
            AssertNear(Vector3.Lerp(start, target, Easing.Evaluate(ease, (float)Now)), obj.Transform.Position);
            Assert.Equal(0, completions);
        }
        host.Run(1.0);

        Assert.Equal(target, obj.Transform.Position);
        // The completion action already sees the object on its target: the last value is written
        // before the action is called.
        Assert.Equal(target, positionAtCompletion);
        Assert.Equal(1, completions);
        Assert.True(tween.IsFinished);
        Assert.False(Tweens.IsTweening(obj));
    }

    [Fact]
    public void A_to_tween_waits_out_its_delay_and_starts_from_wherever_the_object_is_then()
    {
        var obj = World.CreateObject("tile");
        Tweens.MoveTo(obj, new Vector3(4f, 0f, 0f), duration: 1f, ease: Ease.Linear, delay: 0.5f);

        host.Run(0.25);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        Assert.True(Tweens.IsTweening(obj, TweenProperty.Position));

        // Moved by hand during the delay, which shows that the start is read when the delay ends
        // and not when the tween is made.
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        host.Run(0.5);

        // At 0.75 s, for example, a quarter of the duration has passed since the delay, so x is 2
        // + 2 * 0.25 = 2.5.
        AssertNear(new Vector3(2f + 2f * (float)(Now - 0.5), 0f, 0f), obj.Transform.Position);
    }

    [Fact]
    public void A_from_tween_jumps_to_the_value_at_once_and_comes_back_to_where_the_object_was()
    {
        var obj = World.CreateObject("car").At(new Vector3(1f, 2f, 3f));
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The delay holds back only the way home. The jump itself happens inside the call, so the
        // object does not show at its old place for a while first.
        Tweens.MoveFrom(obj, new Vector3(-5f, 0f, 0f), duration: 1f, ease: Ease.Linear, delay: 0.5f);
        Tweens.ScaleFrom(obj, Vector3.Zero, duration: 0.5f, ease: Ease.OutCubic);

        Assert.Equal(new Vector3(-5f, 0f, 0f), obj.Transform.Position);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        host.Run(0.25);
        Assert.Equal(new Vector3(-5f, 0f, 0f), obj.Transform.Position);
        host.Run(0.5);
        // At 0.75 s the move is a quarter done, at about (-3.5, 0.5, 0.75).
        AssertNear(Vector3.Lerp(new Vector3(-5f, 0f, 0f), new Vector3(1f, 2f, 3f), (float)(Now - 0.5)), obj.Transform.Position);
        host.Run(1.0);
        Assert.Equal(new Vector3(1f, 2f, 3f), obj.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 1f), obj.Transform.LocalScale);
    }

    [Fact]
    public void A_new_tween_of_a_property_replaces_the_running_one_and_leaves_other_properties_alone()
    {
        var obj = World.CreateObject("slot");
        var firstCompletions = 0;
        var first = Tweens.MoveTo(obj, new Vector3(10f, 0f, 0f), duration: 1f, ease: Ease.Linear, onComplete: () => firstCompletions++);
        var growing = Tweens.ScaleTo(obj, new Vector3(3f, 3f, 3f), duration: 2f);
        host.Run(0.3);
        // The second move has to start from this point, about x = 3, and its time from this
        // moment; starting from the first move's origin or target would make the object jump.
        var reached = obj.Transform.Position;
        var replacedAt = Now;

        var second = Tweens.MoveTo(obj, new Vector3(0f, 5f, 0f), duration: 1f, ease: Ease.Linear);
        host.Run(0.5);

        Assert.True(first.IsFinished);
        AssertNear(Vector3.Lerp(reached, new Vector3(0f, 5f, 0f), (float)(Now - replacedAt)), obj.Transform.Position);
        Assert.False(growing.IsFinished);
        host.Run(2.0);
        Assert.Equal(new Vector3(0f, 5f, 0f), obj.Transform.Position);
        Assert.Equal(new Vector3(3f, 3f, 3f), obj.Transform.LocalScale);
        Assert.True(second.IsFinished);
        // Being replaced is not completing, so the first move's action must not run even after its
        // duration has passed.
        Assert.Equal(0, firstCompletions);
    }

    [Fact]
    public void A_tween_still_in_its_delay_is_replaced_too()
    {
        var obj = World.CreateObject("slot");
        var waiting = Tweens.MoveTo(obj, new Vector3(9f, 9f, 9f), duration: 0.5f, delay: 1f);
        host.Run(0.2);
        Tweens.MoveTo(obj, new Vector3(1f, 1f, 1f), duration: 0.5f);

        // Tracks the largest x over all frames, because a passing pull towards 9 could be missed
        // by looking only at the end position.
        var farthest = 0f;
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            farthest = Math.Max(farthest, obj.Transform.Position.X);
        }

        Assert.True(waiting.IsFinished);
        Assert.Equal(new Vector3(1f, 1f, 1f), obj.Transform.Position);
        Assert.True(farthest <= 1f + Tolerance, $"the replaced tween moved the object to x = {farthest}");
    }

    [Fact]
    public void A_completion_action_can_chain_the_next_tween_of_the_same_property()
    {
        var obj = World.CreateObject("tile");
        var returned = 0;
        Tweens.MoveTo(obj, new Vector3(2f, 0f, 0f), duration: 0.3f, onComplete: () =>
            Tweens.MoveTo(obj, new Vector3(0f, 2f, 0f), duration: 0.3f, onComplete: () => returned++));

        host.Run(0.4);
        // The chained move was started while the first was finishing. It must survive the clean-up
        // of the first, although both animate the same property of the same object.
        Assert.True(Tweens.IsTweening(obj, TweenProperty.Position));
        host.Run(0.4);

        Assert.Equal(new Vector3(0f, 2f, 0f), obj.Transform.Position);
        Assert.Equal(1, returned);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.1f)]
    public void No_duration_jumps_to_the_target_at_the_first_update_after_the_delay(float duration, float delay)
    {
        var obj = World.CreateObject("car");
        var completions = 0;
        Tweens.MoveTo(obj, new Vector3(3f, 0f, 0f), duration, delay: delay, onComplete: () => completions++);
        // Even without a duration the change waits for an update; the call itself moves nothing.
        Assert.Equal(Vector3.Zero, obj.Transform.Position);

        // Steps as long as the next frame would still fall inside the delay. Without a delay the
        // loop is skipped and the single step after it must make the jump.
        while (Now + HeadlessHost.DefaultFrameTime < delay)
        {
            host.Step();
            Assert.Equal(Vector3.Zero, obj.Transform.Position);
        }
        host.Step();

        Assert.Equal(new Vector3(3f, 0f, 0f), obj.Transform.Position);
        // Further frames must not complete the tween a second time.
        host.Step(3);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// From 350 to 30 the short way is +40, so halfway is 370, that is 10. From 0 to 270 it is -90,
    /// so halfway is -45, that is 315. From 180 to 0 both ways are equal, and the expected 270
    /// fixes the turn as the increasing one.
    /// </summary>
    [Theory]
    [InlineData(350f, 30f, 10f)]
    [InlineData(30f, 350f, 10f)]
    [InlineData(0f, 270f, 315f)]
    [InlineData(180f, 0f, 270f)]
    public void Rotation_turns_each_angle_the_short_way_round(float from, float to, float halfway)
    {
        var obj = World.CreateObject("car");
        obj.Transform.EulerAngles = new Vector3(0f, 0f, from);
        Tweens.RotateTo(obj, new Vector3(0f, 0f, to), duration: 2f, ease: Ease.Linear);

        // Frames of 1/16 s add up to exactly one second, half the duration.
        host.FrameTime = 1f / 16f;
        host.Step(16);
        // Compared as a turn because the same direction can be read as 315 or -45.
        Assert.Equal(0f, ShortestTurn(halfway, obj.Transform.EulerAngles.Z), tolerance: 1e-3f);
        host.Run(1.5);

        Assert.Equal(0f, ShortestTurn(to, obj.Transform.EulerAngles.Z), tolerance: 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_move_works_in_the_parents_space_or_the_worlds(bool local)
    {
        var parent = World.CreateObject("row").At(new Vector3(10f, 0f, 0f));
        var child = World.CreateObject("slot", parent);
        child.Transform.LocalPosition = Vector3.Zero;

        Tweens.MoveTo(child, new Vector3(1f, 2f, 0f), duration: 0.5f, local: local);
        host.Run(1.0);

        // With the parent at x = 10, a local move ends at world x = 11, while a world move ends at
        // x = 1, which is -9 in the parent's space.
        Assert.Equal(new Vector3(1f, 2f, 0f), local ? child.Transform.LocalPosition : child.Transform.Position);
    }

    [Fact]
    public void Stop_leaves_the_object_where_the_tween_had_brought_it()
    {
        var obj = World.CreateObject("car");
        Tweens.MoveTo(obj, new Vector3(5f, 0f, 0f), duration: 1f, ease: Ease.Linear);
        Tweens.RotateTo(obj, new Vector3(0f, 0f, 90f), duration: 1f);
        host.Run(0.5);
        var reached = obj.Transform.Position;

        Tweens.Stop(obj, TweenProperty.Position);
        // Runs past both durations: the stopped move must stay put while the rotation, which was
        // not named in Stop, still reaches 90.
        host.Run(1.0);

        Assert.Equal(reached, obj.Transform.Position);
        Assert.False(Tweens.IsTweening(obj, TweenProperty.Position));
        Assert.Equal(90f, obj.Transform.EulerAngles.Z, tolerance: 1e-3f);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_are_dropped_without_their_completion()
    {
        var obj = World.CreateObject("tile");
        var completions = 0;
        Tweens.MoveTo(obj, new Vector3(5f, 0f, 0f), duration: 1f, onComplete: () => completions++);
        Tweens.FadeTo(obj, 0f, duration: 1f, onComplete: () => completions++);
        host.Run(0.2);

        World.Destroy(obj);
        // One frame lets the destruction take effect before the tweens are looked for.
        host.Step();
        Assert.False(Tweens.IsTweening(obj));
        // Longer than the 0.8 s both tweens had left, so a surviving one would have completed by
        // now.
        host.Run(1.5);

        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_template_is_never_animated()
    {
        var template = World.CreateTemplate("car");

        var move = Tweens.MoveFrom(template, new Vector3(5f, 0f, 0f));
        host.Run(1.5);

        // The caller still gets a tween, but a finished one, and the jump a from tween makes at
        // once is left out, so copies of the template are not displaced.
        Assert.True(move.IsFinished);
        Assert.Equal(Vector3.Zero, template.Transform.Position);
        Assert.False(Tweens.IsTweening(template));
    }

    /// <summary>
    /// Gives the signed turn in the range above -180 up to 180. The remainder keeps the sign of the
    /// difference, so both ends need correcting: from 10 to 350 is 340, which becomes -20, and from
    /// 350 to 10 is -340, which becomes 20.
    /// </summary>
    private static float ShortestTurn(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        if (delta <= -180f) delta += 360f;
        return delta;
    }
}
