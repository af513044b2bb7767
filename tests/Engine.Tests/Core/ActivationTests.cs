/*
 * Checks which lifecycle hooks run when objects or single behaviours are switched off and on, both
 * while a scene is being built and between frames. Probes write their hooks to a shared Journal
 * under the current frame number, and the tests read it back by frame or by count. A switch made
 * after a Step is therefore filed under the frame that has just run.
 */
using Engine.Core;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

public sealed class ActivationTests
{
    [Fact]
    public void Switching_an_object_off_and_on_disables_and_enables_its_behaviours_and_those_below_it()
    {
        var journal = new Journal();
        SceneObject parent = null!;
        var host = Hosts.WithScene(world =>
        {
            parent = world.AddProbe("Parent", journal).Owner;
            world.AddProbe("Child", journal, parent);
        });
        host.Step();

        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();

        // Frame 1 also holds the start, frame and GUI hooks; the ending "able" keeps just OnEnable
        // and OnDisable.
        var hooks = journal.InFrame(1).Where(e => e.EndsWith("able", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Parent.OnDisable", "Child.OnDisable"], hooks);
        // The switches happen between frames, so they carry the number of the frame just run.
        Assert.Equal(["Parent.OnEnable", "Child.OnEnable"], journal.InFrame(2));
        Assert.Equal(["Parent.OnFrame", "Child.OnFrame", "Parent.OnGui", "Child.OnGui"], journal.InFrame(3));
        // Switching back on enables again but neither creates nor starts a second time.
        Assert.Equal(1, journal.Count("Child.OnCreate"));
        Assert.Equal(1, journal.Count("Child.OnStart"));
    }

    [Fact]
    public void A_child_already_off_hears_nothing_when_its_parent_goes_off_or_on()
    {
        var journal = new Journal();
        SceneObject parent = null!;
        SceneObject child = null!;
        var host = Hosts.WithScene(world =>
        {
            parent = world.AddProbe("Parent", journal).Owner;
            child = world.AddProbe("Child", journal, parent).Owner;
        });
        host.Step();
        // This call causes the one OnDisable counted below; the parent's two switches must add
        // nothing, since the child's own switch stays off.
        child.SetActive(false);

        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(1, journal.Count("Child.OnDisable"));
        Assert.Equal(0, journal.Count("Child.OnEnable"));
        Assert.False(child.IsActiveInTree);
    }

    [Fact]
    public void A_behaviour_built_switched_off_is_created_when_first_switched_on_and_starts_the_frame_after()
    {
        var journal = new Journal();
        SceneObject parent = null!;
        SceneObject hidden = null!;
        var host = Hosts.WithScene(world =>
        {
            // The parent is off before anything is added below it, so nothing is created during
            // the build. Hidden has its own switch off as well, which must keep its probe
            // uncreated once the parent goes on.
            parent = world.CreateObject("Parent");
            parent.SetActive(false);
            world.AddProbe("Grandchild", journal, world.CreateObject("Child", parent));
            hidden = world.CreateObject("Hidden", parent);
            hidden.SetActive(false);
            world.AddProbe("UnderHidden", journal, hidden);
        });
        host.Step();
        Assert.Empty(journal.All);

        parent.SetActive(true);
        host.Step();

        // Creation happens inside SetActive, after frame 1 has run, so it is filed under 1; the
        // start waits for frame 2.
        Assert.Equal(["Grandchild.OnCreate"], journal.InFrame(1));
        Assert.Equal("Grandchild.OnStart", journal.InFrame(2)[0]);
        Assert.Equal(0, journal.Count("UnderHidden.OnCreate"));
    }

    [Fact]
    public void An_object_switched_on_during_the_build_is_still_created_only_once_the_scene_is_wired()
    {
        Probe? partnerSeen = null;
        Hosts.WithScene(world =>
        {
            var late = world.CreateObject("Late");
            late.SetActive(false);
            var probe = late.Add<Probe>();
            // Partner is added after Late is switched on again. Had SetActive created the probe on
            // the spot, this lookup would have found nothing.
            probe.WhenCreated = p => partnerSeen = p.World.Find("Partner")?.Get<Probe>();
            late.SetActive(true);
            world.AddProbe("Partner");
        });

        Assert.NotNull(partnerSeen);
    }

    [Fact]
    public void Disabling_one_behaviour_skips_its_frame_hooks_and_enabling_it_calls_them_again()
    {
        var journal = new Journal();
        Probe probe = null!;
        var host = Hosts.WithScene(world => probe = world.AddProbe("Switch", journal));
        host.Step();

        probe.Enabled = false;
        host.Step();
        probe.Enabled = true;
        host.Step();

        // The disable is the last entry of frame 1, after that frame's own hooks. Frame 2 holds
        // the enable alone, which shows that OnFrame and OnGui were skipped while the probe was
        // disabled.
        Assert.Equal(["Switch.OnDisable"], journal.InFrame(1)[^1..]);
        Assert.Equal(["Switch.OnEnable"], journal.InFrame(2));
        Assert.Equal(["Switch.OnFrame", "Switch.OnGui"], journal.InFrame(3));
    }
}
