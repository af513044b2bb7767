/*
 * Checks how routines, iterators that yield Wait values, are started, resumed and ended by the
 * frame loop. Each test has a probe start one or more of the private iterators below, steps the
 * host, and compares what they noted in the journal, or the clock times they reported, with the
 * frame in which that should happen. Routines belong to the behaviour that started them, so the
 * later tests also stop, switch off or destroy that owner and look at the routine's IsFinished.
 */
using Engine.Tests.TestSupport;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class RoutineTests
{
    [Fact]
    public void A_started_routine_runs_at_once_up_to_its_first_wait()
    {
        var journal = new Journal();
        var host = Hosts.WithScene(world =>
        {
            var probe = world.AddProbe("Runner", journal);
            probe.WhenStarted = p =>
            {
                p.StartRoutine(TwoSteps(p));
                p.Note("returned");
            };
        });

        host.Step();

        // The order is the point: "first step" comes before "returned", so StartRoutine itself
        // runs the body up to its first yield before handing back the routine.
        Assert.Equal(["Runner.OnStart", "first step", "returned"], journal.InFrame(1)[..3]);
        Assert.DoesNotContain("second step", journal.InFrame(1));
        host.Step();
        Assert.Contains("second step", journal.InFrame(2));
    }

    private static IEnumerator<Wait> TwoSteps(Probe probe)
    {
        probe.Note("first step");
        yield return Wait.NextFrame;
        probe.Note("second step");
    }

    [Theory]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(0.5f, 0.02f)]
    [InlineData(0.3f, 0.1f)]
    [InlineData(1f, 0.03f)]
    [InlineData(0f, 1f / 60f)]
    public void Waiting_seconds_resumes_in_the_first_frame_whose_time_has_reached_the_end_of_the_wait(float seconds, float frameTime)
    {
        // Clock times are never negative here, so -1 stands for a callback that did not run and
        // fails the check against the due time.
        double startedAt = -1;
        double resumedAt = -1;
        var host = Hosts.WithScene(world =>
            world.AddProbe("Waiter").WhenStarted = p => p.StartRoutine(WaitThenNote(p, seconds, t => startedAt = t, t => resumedAt = t)));
        host.FrameTime = frameTime;

        // Three spare frames leave room for the resume, which can fall up to a frame after the
        // wait ends.
        host.Run(seconds + 3 * frameTime);

        // With 1 s and frames of 0.03 s, 33 frames give 0.99 s, still short, so the routine
        // resumes after 34 frames, 1.02 s after it started. The first check rejects an early
        // resume and the second a late one; 1e-6 absorbs rounding in the summed times.
        var due = startedAt + seconds;
        Assert.True(resumedAt >= due - 1e-6, $"resumed at {resumedAt}, due at {due}");
        // The frame before was still short of the end of the wait (a wait of 0 still waits for the next frame).
        Assert.True(resumedAt - frameTime < Math.Max(due, startedAt + frameTime) - 1e-6, $"resumed at {resumedAt}, a frame late for {due}");
    }

    private static IEnumerator<Wait> WaitThenNote(Probe probe, float seconds, Action<double> started, Action<double> resumed)
    {
        started(probe.World.Clock.Time);
        yield return Wait.ForSeconds(seconds);
        resumed(probe.World.Clock.Time);
    }

    [Fact]
    public void Waiting_for_another_routine_resumes_in_the_frame_it_finishes()
    {
        var journal = new Journal();
        var host = Hosts.WithScene(world =>
            world.AddProbe("Outer", journal).WhenStarted = p => p.StartRoutine(WaitForInner(p)));

        host.Run(0.5);

        // The waiting routine must go on in the very frame the inner one ends, not one frame
        // later.
        Assert.Equal(journal.FrameOf("inner done"), journal.FrameOf("outer resumed"));
        // The routines start in frame 1, so a later frame proves that the inner one really waited.
        Assert.True(journal.FrameOf("inner done") > 1);
    }

    private static IEnumerator<Wait> WaitForInner(Probe probe)
    {
        // The inner routine is started from within the outer one, so it has already reached its
        // own wait when the outer one begins to wait for it.
        var inner = probe.StartRoutine(Inner(probe));
        yield return Wait.For(inner);
        probe.Note("outer resumed");
    }

    private static IEnumerator<Wait> Inner(Probe probe)
    {
        yield return Wait.ForSeconds(0.1f);
        probe.Note("inner done");
    }

    [Fact]
    public void Waiting_for_a_routine_that_is_stopped_resumes_too()
    {
        var journal = new Journal();
        Probe probe = null!;
        Routine inner = null!;
        var host = Hosts.WithScene(world =>
        {
            probe = world.AddProbe("Outer", journal);
            probe.WhenStarted = p =>
            {
                inner = p.StartRoutine(Ticks(p));
                p.StartRoutine(WaitFor(p, inner));
            };
        });
        host.Step(3);

        // The stop happens between frames, after the third. Its journal entry marks that frame,
        // and the waiting routine is expected in the one after it, because StopRoutine does not
        // resume waiters itself.
        journal.Add(host.World, "stopping");
        probe.StopRoutine(inner);
        host.Step();

        Assert.Equal(journal.FrameOf("stopping") + 1, journal.FrameOf("outer resumed"));
        Assert.True(inner.IsFinished);
    }

    private static IEnumerator<Wait> WaitFor(Probe probe, Routine other)
    {
        yield return Wait.For(other);
        probe.Note("outer resumed");
    }

    /// <summary>
    /// Never ends by itself, so a finished Ticks routine was ended from outside. It notes one tick
    /// when started and one in each later frame it is resumed, which makes the tick count a count
    /// of frames run.
    /// </summary>
    private static IEnumerator<Wait> Ticks(Probe probe)
    {
        while (true)
        {
            probe.Note("tick");
            yield return Wait.NextFrame;
        }
    }

    [Theory]
    [InlineData("StopRoutine", 0)]
    [InlineData("StopAllRoutines", 0)]
    [InlineData("switch the object off", 0)]
    [InlineData("switch the parent off", 0)]
    [InlineData("destroy the behaviour", 0)]
    // Destroying the object and loading a scene wait for the end of the next frame, which still ticks once.
    [InlineData("destroy the object", 1)]
    [InlineData("load another scene", 1)]
    public void A_routine_stops_for_good_when_it_is_stopped_or_its_owner_goes(string how, int ticksAfter)
    {
        var journal = new Journal();
        Probe probe = null!;
        Routine routine = null!;
        var host = Hosts.Start(
        [
            new TestScene("First", world =>
            {
                // The parent exists for the case that switches it off: the owner's own switch
                // stays on, yet its routine must end as well.
                var parent = world.CreateObject("Parent");
                probe = world.AddProbe("Owner", journal, parent);
                probe.WhenStarted = p => routine = p.StartRoutine(Ticks(p));
            }),
            new TestScene("Second", _ => { }),
        ]);
        host.Step(3);
        // Only ticks after this point count, so the expected numbers do not depend on the three
        // frames already run.
        var ticksBefore = journal.Count("tick");

        switch (how)
        {
            case "StopRoutine": probe.StopRoutine(routine); break;
            case "StopAllRoutines": probe.StopAllRoutines(); break;
            case "destroy the object": host.World.Destroy(probe.Owner); break;
            case "destroy the behaviour": host.World.Destroy(probe); break;
            case "switch the object off": probe.Owner.SetActive(false); break;
            case "switch the parent off": probe.Owner.Parent!.SetActive(false); break;
            case "load another scene": host.World.Scenes.Load("Second"); break;
        }
        host.Step(3);
        // Switching back on must not bring a dropped routine back.
        probe.Owner.Parent?.SetActive(true);
        probe.Owner.SetActive(true);
        host.Step(3);

        Assert.Equal(ticksAfter, journal.Count("tick") - ticksBefore);
        // No more ticks is not enough: the routine must report itself finished and the runner must
        // hold no running routine, or stopped ones would pile up.
        Assert.True(routine.IsFinished);
        Assert.Equal(0, host.World.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ended_while_others_go_on()
    {
        var journal = new Journal();
        Routine failing = null!;
        var host = Hosts.WithScene(world =>
            world.AddProbe("Owner", journal).WhenStarted = p =>
            {
                // Started before the ticking routine, so its exception comes up while the other
                // still has to be resumed in that frame.
                failing = p.StartRoutine(FailOnSecondFrame());
                p.StartRoutine(Ticks(p));
            });

        host.Step(4);

        Assert.True(failing.IsFinished);
        Assert.Single(host.Log.Lines, l => l.Contains("routine broke", StringComparison.Ordinal));
        // One tick at the start in frame 1 and one in each of frames 2 to 4: the exception in
        // frame 2 cost the other routine nothing.
        Assert.Equal(4, journal.Count("tick"));
    }

    /// <summary>
    /// Waits a frame before throwing, so the exception is raised while the runner resumes it and
    /// not inside StartRoutine.
    /// </summary>
    private static IEnumerator<Wait> FailOnSecondFrame()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void A_routine_asked_of_an_object_that_is_switched_off_never_runs()
    {
        var journal = new Journal();
        Probe probe = null!;
        var host = Hosts.WithScene(world => probe = world.AddProbe("Owner", journal));
        host.Step();
        probe.Owner.SetActive(false);

        var routine = probe.StartRoutine(Ticks(probe));

        // The caller gets a routine that is already finished, not null, and the body has not run
        // even up to its first wait.
        Assert.True(routine.IsFinished);
        Assert.Equal(0, journal.Count("tick"));
    }
}
