/*
 * Checks when destruction takes effect and which hooks it runs. A destroyed object stays alive
 * until the end of the frame, a delayed one until its time is reached, while a single component
 * goes at once. The tests request destruction from a frame hook, during the build or between
 * frames, then read the Journal and the references they still hold.
 */
using Engine.Core;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

public sealed class DestructionTests
{
    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_the_frame_then_every_held_reference_sees_it_gone()
    {
        var journal = new Journal();
        SceneObject parent = null!;
        Probe child = null!;
        bool? aliveInGui = null;
        var host = Hosts.WithScene(world =>
        {
            var killer = world.AddProbe("Killer");
            parent = world.AddProbe("Parent", journal).Owner;
            child = world.AddProbe("Child", journal, parent);
            killer.EachFrame = p =>
            {
                if (p.World.Clock.FrameCount == 1) p.World.Destroy(parent);
            };
            // The ??= keeps the first GUI pass alone, the one in frame 1 after the kill; later
            // passes would see the object gone.
            killer.EachGui = _ => aliveInGui ??= parent.IsAlive && parent.IsDestroyPending;
        });

        host.Step();

        Assert.True(aliveInGui);
        // Children go before their parent, and each is disabled before it is destroyed. "OnD"
        // matches just these two hooks.
        Assert.Equal(["Child.OnDisable", "Child.OnDestroyed", "Parent.OnDisable", "Parent.OnDestroyed"],
            journal.InFrame(1).Where(e => e.Contains("OnD", StringComparison.Ordinal)));
        Assert.True(parent.IsDestroyed);
        Assert.True(child.Owner.IsDestroyed);
        Assert.False(child.IsAlive);
        Assert.Null(host.World.Find("Parent"));
        Assert.DoesNotContain(host.World.Behaviours, b => b == child);
        host.Step();
        Assert.Empty(journal.InFrame(2));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void A_delayed_destruction_happens_at_the_end_of_the_first_frame_at_or_after_the_delay(float frameTime)
    {
        SceneObject target = null!;
        var host = Hosts.WithScene(world =>
        {
            target = world.CreateObject("Target");
            world.Destroy(target, 0.5f);
        });
        host.FrameTime = frameTime;
        // Gives 30, 25 and 10 frames for the three cases. The small slack absorbs float error:
        // 0.02f lies just under 0.02, so the quotient is a little over 25 and would otherwise
        // round up to 26.
        var framesNeeded = (int)Math.Ceiling(0.5 / frameTime - 1e-4);

        host.Step(framesNeeded - 1);
        Assert.True(target.IsAlive);
        host.Step();
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void Removing_one_component_runs_its_hooks_at_once_and_leaves_the_object()
    {
        var journal = new Journal();
        Probe probe = null!;
        var host = Hosts.WithScene(world => probe = world.AddProbe("Holder", journal));
        host.Step();

        host.World.Destroy(probe);

        // No Step lies between the call and this check, so the hooks ran inside Destroy, filed
        // under frame 1.
        Assert.Equal(["Holder.OnDisable", "Holder.OnDestroyed"], journal.InFrame(1)[^2..]);
        Assert.Null(probe.Owner.Get<Probe>());
        Assert.True(probe.Owner.IsAlive);
        host.Step();
        Assert.Empty(journal.InFrame(2));
    }
}
