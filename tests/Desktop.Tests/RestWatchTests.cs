using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Engine.Scenes;
using SpellPark;

namespace Desktop.Tests;

/// <summary>
/// When the frame loop lets a game nobody plays rest: which frames step the world and by how much, when the
/// ambient loops are told to stand still, and what wakes it. Frames of a 60 Hz loop are fed by hand.
/// </summary>
public sealed class RestWatchTests
{
    private const float Frame = 1f / 60f;
    private static readonly PointerState Still = PointerState.Up(100f, 100f);

    [Fact]
    public void Left_alone_the_world_steps_every_frame_then_twenty_times_a_second_then_its_ambient_loops_settle()
    {
        var world = new HeadlessHost().World;
        var rest = new RestWatch(world, enabled: true);
        var (steps, _) = Run(rest, Still, RestWatch.RestAfterSeconds - 0.1f);
        Assert.Equal(FramesIn(RestWatch.RestAfterSeconds - 0.1f), steps);
        Assert.False(rest.IsResting);
        Run(rest, Still, 0.2f);

        (steps, var time) = Run(rest, Still, 3f);
        Assert.True(rest.IsResting);
        Assert.InRange(steps, 3 * RestWatch.RestFramesPerSecond - 3, 3 * RestWatch.RestFramesPerSecond + 3);
        // The skipped frames' time is not lost: game time keeps pace with the clock.
        Assert.Equal(3f, time, 0.06f);
        Assert.False(world.Clock.AmbientAtRest);

        // So far 4.6 s have gone by, the first frame (the pointer first seen) not quiet.
        Run(rest, Still, RestWatch.SettleAfterSeconds - 4.6f + 0.2f);
        Assert.True(world.Clock.AmbientAtRest);
    }

    public static TheoryData<string> Wakers => ["pointer moved", "pointer pressed", "key or window", "sound begun", "tween running"];

    [Theory]
    [MemberData(nameof(Wakers))]
    public void Anything_that_happens_wakes_a_settled_game_in_the_frame_it_is_seen(string waker)
    {
        var world = new HeadlessHost().WithScenes(new EmptyScene()).World;
        world.Scenes.LoadNow("empty");
        var rest = new RestWatch(world, enabled: true);
        Run(rest, Still, RestWatch.SettleAfterSeconds + 1f);
        Assert.True(world.Clock.AmbientAtRest);

        var pointer = Still;
        var touched = false;
        switch (waker)
        {
            case "pointer moved": pointer = PointerState.Up(101f, 100f); break;
            case "pointer pressed": pointer = PointerState.Down(100f, 100f); break;
            case "key or window": touched = true; break;
            case "sound begun":
                var speaker = world.CreateObject("speaker").Add<AudioPlayer>();
                speaker.PlayOneShot(new AudioClip("words/cat", 0.5f));
                break;
            default:
                world.Tweens.MoveTo(world.CreateObject("car"), new Vector3(3f, 0f, 0f), 1f);
                break;
        }

        var step = rest.StepTime(Frame, pointer, touched);
        Assert.NotNull(step);
        Assert.False(world.Clock.AmbientAtRest);
        Assert.False(rest.IsResting);
        // Awake, it steps every frame again.
        Assert.NotNull(rest.StepTime(Frame, pointer, false));
    }

    [Fact]
    public void A_game_told_never_to_rest_steps_every_frame_and_never_settles()
    {
        var world = new HeadlessHost().World;
        var rest = new RestWatch(world, enabled: false);
        var (steps, _) = Run(rest, Still, RestWatch.SettleAfterSeconds + 1f);
        Assert.Equal(FramesIn(RestWatch.SettleAfterSeconds + 1f), steps);
        Assert.False(world.Clock.AmbientAtRest);
        Assert.False(rest.IsResting);
    }

    private static int FramesIn(float seconds) => (int)MathF.Round(seconds / Frame);

    /// <summary>Feeds the frames of so many seconds; the frames that stepped and the game time they stepped by.</summary>
    private static (int Steps, float Time) Run(RestWatch rest, PointerState pointer, float seconds)
    {
        var (steps, time) = (0, 0f);
        for (var i = 0; i < FramesIn(seconds); i++)
        {
            if (rest.StepTime(Frame, pointer, false) is not { } step) continue;
            steps++;
            time += step;
        }
        return (steps, time);
    }

    /// <summary>A scene with nothing in it, for objects that are not templates.</summary>
    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "empty";

        public override void Build(World world)
        {
        }
    }
}
