/*
 * Pins down the order of stages within a frame and the frame in which creation, start and
 * destruction happen. Probes, routines, tweens and scene builders write to one Journal, which
 * files entries by frame number; frame 0 is the build, before any Step. The tests set up hooks
 * while the scene is built, run a known number of frames and compare whole frames of entries, so
 * an extra or misplaced hook fails them too. The last tests look at the draw list and at hooks
 * that throw.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Tests.TestSupport;
using Engine.Timing;
using Engine.Physics;
using Engine.Tweening;

namespace Engine.Tests.Core;

public sealed class LifecycleOrderTests
{
    /// <summary>
    /// Main stands at the origin with a box collider and the camera looks straight at it, so a
    /// press at this point lands on Main.
    /// </summary>
    private static readonly Vector2 CentreOfScreen = new(640f, 360f);

    [Fact]
    public void One_frame_runs_physics_input_frame_routines_tweens_gui_end_of_frame_destruction_then_the_scene_load()
    {
        var journal = new Journal();
        var host = Hosts.Start(
        [
            new TestScene("First", world =>
            {
                world.CreateObject("Camera").At(new Vector3(0f, 0f, -10f)).Add<Camera>();
                var doomed = world.AddProbe("Doomed");
                // Doomed is given no journal, so its destruction is the one thing it adds to the
                // log.
                doomed.WhenDestroyed = _ => journal.Add(world, "Doomed.OnDestroyed");
                var main = world.AddProbe("Main", journal);
                // Physics steps are noted only on request, which keeps them out of the lists other
                // tests compare.
                main.NotesPhysicsSteps = true;
                main.Owner.Add<BoxCollider2D>();
                main.WhenStarted = p =>
                {
                    // Started in frame 1, so the routine's first wait ends in frame 2, the frame
                    // under test.
                    p.StartRoutine(NoteEachStage(p));
                    // One frame long, so it completes in the next frame's tween pass.
                    world.Tweens.MoveTo(world.CreateObject("Mover"), Vector3.One, 1f / 60f, Ease.Linear, onComplete: () => journal.Add(world, "tween done"));
                };
                main.EachFrame = p =>
                {
                    if (world.Clock.FrameCount != 2) return;
                    // Both requests are made in the middle of the frame and both are put off:
                    // Doomed goes after the end-of-frame routines, and the load then tears down
                    // Main before Second is built.
                    world.Destroy(doomed.Owner);
                    world.Scenes.Load("Second");
                };
            }),
            new TestScene("Second", world => journal.Add(world, "Second.Build")),
        ]);

        // There is no Step here: the press and the release each move the host on, so OnPress falls
        // in frame 1 and OnRelease in frame 2.
        host.Press(CentreOfScreen);
        host.Release(CentreOfScreen);

        // Frame 2 is the first 1/60 s frame that holds a 0.02 s physics step.
        Assert.Equal(
            [
                "Main.OnPhysicsStep", "Main.OnRelease", "Main.OnFrame", "routine", "tween done", "Main.OnGui", "end of frame",
                "Doomed.OnDestroyed", "Main.OnDisable", "Main.OnDestroyed", "Second.Build",
            ],
            journal.InFrame(2));
        // Entry 0 is Main.OnStart, and frame 1 is too short for a physics step, so the press comes
        // next.
        Assert.Equal("Main.OnPress", journal.InFrame(1)[1]);
    }

    /// <summary>
    /// Its two waits end at different stages: NextFrame after the frame hooks, EndOfFrame after the
    /// GUI pass.
    /// </summary>
    private static IEnumerator<Wait> NoteEachStage(Probe probe)
    {
        yield return Wait.NextFrame;
        probe.Note("routine");
        yield return Wait.EndOfFrame;
        probe.Note("end of frame");
    }

    [Fact]
    public void Creation_runs_after_the_whole_scene_is_wired_and_start_waits_for_the_next_frame()
    {
        var journal = new Journal();
        Probe? partnerSeenAtCreation = null;
        var host = Hosts.WithScene(world =>
        {
            var first = world.AddProbe("First", journal);
            world.AddProbe("Second", journal);
            // Wired after both objects exist: the creation hook must still see it.
            first.WhenCreated = p => partnerSeenAtCreation = p.World.Find("Second")?.Get<Probe>();
        });

        Assert.Equal(["First.OnCreate", "Second.OnCreate"], journal.InFrame(0));
        Assert.NotNull(partnerSeenAtCreation);
        host.Step();
        // Hooks run stage by stage, not object by object: both probes start before either gets its
        // OnFrame.
        Assert.Equal(["First.OnStart", "Second.OnStart", "First.OnFrame", "Second.OnFrame", "First.OnGui", "Second.OnGui"], journal.InFrame(1));
    }

    [Fact]
    public void An_object_made_during_a_frame_is_created_at_once_and_starts_the_next_frame_before_its_physics_step()
    {
        var journal = new Journal();
        var host = Hosts.WithScene(world =>
        {
            var maker = world.AddProbe("Maker");
            maker.EachFrame = p =>
            {
                if (p.World.Clock.FrameCount != 1) return;
                var late = p.World.CreateObject("Late");
                var probe = late.Add<Probe>();
                // The probe was already created inside Add, before it had a journal, which is why
                // frame 1 shows "made" and no Late.OnCreate.
                probe.Journal = journal;
                probe.NotesPhysicsSteps = true;
                journal.Add(p.World, "made");
            };
        });

        host.Step(2);

        Assert.Equal(["made"], journal.InFrame(1));
        // Two frames of 1/60 s make 0.033 s, so frame 2 holds the first 0.02 s step, and the start
        // has to come before it.
        Assert.Equal(["Late.OnStart", "Late.OnPhysicsStep", "Late.OnFrame", "Late.OnGui"], journal.InFrame(2));
    }

    /// <summary>
    /// Game time divided by 0.02 s gives the steps: 60 frames of 1/60 s are 1 s, so 50; one frame
    /// of 0.1 s holds 5; four of 0.05 s are 0.2 s, so 10.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50, 1)]
    [InlineData(0.1f, 1, 5, 5)]
    [InlineData(0.05f, 4, 10, 3)]
    public void Physics_steps_every_0_02_s_of_game_time(float frameTime, int frames, int expectedSteps, int mostInOneFrame)
    {
        var journal = new Journal();
        var host = Hosts.WithScene(world => world.AddProbe("Body", journal).NotesPhysicsSteps = true);
        host.FrameTime = frameTime;

        host.Step(frames);

        Assert.Equal(expectedSteps, journal.Count("Body.OnPhysicsStep"));
        var perFrame = Enumerable.Range(1, frames).Select(f => journal.InFrame(f).Count(e => e == "Body.OnPhysicsStep")).ToList();
        Assert.Equal(mostInOneFrame, perFrame.Max());
        // Time left over is carried to the next frame, so frames differ by one step at most: 0 or
        // 1 at 1/60 s, 2 or 3 at 0.05 s.
        Assert.True(perFrame.Min() >= mostInOneFrame - 1, $"uneven steps: {string.Join(",", perFrame)}");
    }

    [Fact]
    public void The_draw_list_shows_what_frame_hooks_and_routines_did_but_not_what_the_gui_pass_does()
    {
        SpriteRenderer renderer = null!;
        var host = Hosts.WithScene(world =>
        {
            world.CreateObject("Camera").Add<Camera>();
            var mover = world.AddProbe("Mover");
            renderer = mover.Owner.Add<SpriteRenderer>();
            renderer.Sprite = Sprite.White;
            mover.WhenStarted = p => p.StartRoutine(MoveAfterAFrame(p));
            // Runs in each GUI pass, so the object really stands at x = -3 when the frame is over.
            mover.EachGui = p => p.Transform.Position = new Vector3(-3f, 0f, 0f);
        });

        // The routine starts in frame 1 and moves the object to x = 2 in frame 2, the last frame
        // drawn.
        host.Step(2);

        var shown = Assert.Single(host.DrawList, c => c.Source == renderer.Owner);
        // The sprite is shown at x = 2, so the draw list was filled after the routines and before
        // the GUI pass.
        Assert.Equal(host.World.Camera!.WorldToWindow(new Vector3(2f, 0f, 0f)), shown.Center);
    }

    private static IEnumerator<Wait> MoveAfterAFrame(Probe probe)
    {
        yield return Wait.NextFrame;
        probe.Transform.Position = new Vector3(2f, 0f, 0f);
    }

    [Theory]
    [InlineData("OnCreate")]
    [InlineData("OnStart")]
    [InlineData("OnFrame")]
    [InlineData("OnGui")]
    [InlineData("OnDestroyed")]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on(string hook)
    {
        var journal = new Journal();
        var host = Hosts.WithScene(world =>
        {
            var thrower = world.AddProbe("Thrower", journal);
            // One failing action serves all five cases; the switch decides which hook it is
            // attached to.
            Action<Probe> fail = _ => throw new InvalidOperationException("boom");
            switch (hook)
            {
                case "OnCreate": thrower.WhenCreated = fail; break;
                case "OnStart": thrower.WhenStarted = fail; break;
                case "OnFrame": thrower.EachFrame = fail; break;
                case "OnGui": thrower.EachGui = fail; break;
                case "OnDestroyed": thrower.WhenDestroyed = fail; break;
            }
            var witness = world.AddProbe("Witness", journal);
            witness.EachFrame = p =>
            {
                // Destroying the thrower in frame 1 lets its OnDestroyed hook run in all five
                // cases, not just the one where it throws.
                if (p.World.Clock.FrameCount == 1) p.World.Destroy(thrower.Owner);
            };
        });

        host.Step(2);

        Assert.Contains(host.Log.Lines, l => l.Contains("boom", StringComparison.Ordinal) && l.Contains("Thrower", StringComparison.Ordinal));
        // The actual set may hold more than this. Thrower.OnGui is expected even when an earlier
        // hook threw, so one failure must not cut a behaviour off from its later hooks.
        Assert.Superset(new HashSet<string> { "Thrower.OnGui", "Witness.OnFrame", "Witness.OnGui" }, journal.InFrame(1).ToHashSet());
        Assert.Contains("Witness.OnFrame", journal.InFrame(2));
        // A throw during destruction neither repeats the hook nor keeps the object in the world.
        Assert.Equal(1, journal.Count("Thrower.OnDestroyed"));
        Assert.True(host.World.Find("Thrower") is null);
    }
}
