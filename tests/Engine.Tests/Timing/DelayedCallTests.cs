/*
 * Checks in which frame a delayed method call runs, how long it counts as pending, what drops it
 * and which methods are accepted. Each test builds a small host, gives a probe a call through
 * CallLater, advances frames with Step or Run, then reads the journal or IsCallPending.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Timing;

public sealed class DelayedCallTests
{
    [Theory]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(0.5f, 0.02f)]
    [InlineData(0.25f, 0.05f)]
    [InlineData(1f, 0.1f)]
    public void A_delayed_call_runs_in_the_first_frame_whose_time_has_reached_its_delay(float seconds, float frameTime)
    {
        var journal = new Journal();
        var host = Hosts.WithScene(world =>
            world.AddProbe("Caller", journal).WhenStarted = p => p.CallLater(p.Ping, seconds));
        host.FrameTime = frameTime;
        // The small subtraction keeps float noise from costing a frame: 0.5 / 0.02 may come out a
        // hair above 25, which would round up to 26. The probe starts in frame 1, so a quotient of
        // 25 puts the call in frame 26.
        var framesAfterStart = (int)Math.Ceiling(seconds / frameTime - 1e-4);

        host.Run(seconds + 3 * frameTime);

        Assert.Equal(1, journal.Count("Caller.Ping"));
        Assert.Equal(1 + framesAfterStart, journal.FrameOf("Caller.Ping"));
    }

    [Fact]
    public void A_call_is_pending_until_it_has_run()
    {
        Probe probe = null!;
        var host = Hosts.WithScene(world => probe = world.AddProbe("Caller", new Journal()));
        host.Step();

        probe.CallLater(probe.Ping, 0.1f);
        var pendingAtFirst = probe.IsCallPending(probe.Ping);
        host.Run(0.2);

        Assert.True(pendingAtFirst);
        Assert.False(probe.IsCallPending(probe.Ping));
        // Pending is asked per method: one that was never scheduled is not pending.
        Assert.False(probe.IsCallPending(probe.StopAllRoutines));
    }

    [Theory]
    [InlineData("CancelCalls")]
    [InlineData("destroy the object")]
    [InlineData("destroy the behaviour")]
    [InlineData("switch the object off")]
    public void A_pending_call_is_dropped_with_its_behaviour(string how)
    {
        var journal = new Journal();
        Probe probe = null!;
        var host = Hosts.WithScene(world => probe = world.AddProbe("Caller", journal));
        host.Step();
        probe.CallLater(probe.Ping, 0.2f);

        switch (how)
        {
            case "CancelCalls": probe.CancelCalls(); break;
            case "destroy the object": host.World.Destroy(probe.Owner); break;
            case "destroy the behaviour": host.World.Destroy(probe); break;
            case "switch the object off": probe.Owner.SetActive(false); break;
        }
        host.Step();
        // Switching the object back on shows that its call was dropped and not merely paused.
        // Destroyed objects are left alone.
        if (probe.Owner.IsAlive) probe.Owner.SetActive(true);
        host.Run(0.5);

        Assert.Equal(0, journal.Count("Caller.Ping"));
        Assert.False(probe.IsCallPending(probe.Ping));
    }

    [Fact]
    public void Only_the_behaviours_own_methods_can_be_called_later()
    {
        Probe first = null!;
        Probe second = null!;
        Hosts.WithScene(world =>
        {
            first = world.AddProbe("First");
            second = world.AddProbe("Second");
        });

        Assert.Throws<ArgumentException>(() => first.CallLater(second.Ping, 1f));
        // A static lambda is refused too, since its target is not the behaviour.
        Assert.Throws<ArgumentException>(() => first.CallLater(static () => { }, 1f));
        Assert.False(first.IsCallPending(second.Ping));
    }
}
