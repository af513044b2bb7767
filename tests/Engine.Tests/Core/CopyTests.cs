/*
 * Checks that World.Copy makes an independent object tree whose inner references lead to the
 * copy's own parts. MakeTemplate builds a "Car" wired through fields, collections and delegates,
 * some pointing inside the template and some to an outside object. The tests copy it, or a live
 * object, and compare the two trees or read the Journal to see which hooks ran and when. The
 * copied wheel probe writes to the same Journal as the template's, so entries are told apart by
 * count rather than by name.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Tests.TestSupport;
using Engine.UI;

namespace Engine.Tests.Core;

public sealed class CopyTests
{
    /// <summary>
    /// Carries what the tests need to compare against: the source tree, the object that copies must
    /// go on sharing, and the log.
    /// </summary>
    private sealed record Setup(SceneObject Template, SceneObject Outside, Journal Journal);

    /// <summary>A template "Car" with a child "Wheel" (a probe), wired every way a game wires one.</summary>
    private static Setup MakeTemplate(World world)
    {
        var journal = new Journal();
        var outside = world.CreateObject("Outside");
        var template = world.CreateTemplate("Car");
        var wheel = world.CreateObject("Wheel", template);
        wheel.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var wheelProbe = wheel.Add<Probe>();
        wheelProbe.Journal = journal;
        var wiring = template.Add<Wiring>();
        wiring.Target = wheel;
        wiring.Partner = wheelProbe;
        wiring.Anchor = wheel.Transform;
        // One inner and one outer object in the same collection: copying must redirect the first
        // element and leave the second as it is.
        wiring.Array = [wheel, outside];
        wiring.List = [wheel, outside];
        wiring.Probes = [wheelProbe];
        // A delegate holds its target object, so it too must be redirected, or the copy would call
        // the template's probe.
        wiring.Callback = wheelProbe.Ping;
        wiring.Outside = outside;
        template.Add<SpriteRenderer>().Sprite = Sprite.White;
        // Puts a delegate two levels down that points across to another branch, so redirecting has
        // to cover the whole tree and not just the root's components.
        var canvas = world.CreateObject("Canvas", template);
        canvas.Add<Canvas>();
        world.CreateObject("Button", canvas).Add<UiButton>().OnClick = wheelProbe.Ping;
        return new Setup(template, outside, journal);
    }

    [Fact]
    public void A_copy_is_deep_and_its_references_point_inside_the_copy_or_stay_outside()
    {
        Setup setup = null!;
        SceneObject copy = null!;
        Hosts.WithScene(world =>
        {
            setup = MakeTemplate(world);
            copy = world.Copy(setup.Template, new Vector3(5f, 0f, 0f));
        });
        var original = setup.Template.Get<Wiring>()!;
        var wiring = copy.Get<Wiring>()!;
        var wheel = copy.FindChild("Wheel")!;

        Assert.Equal("Car(Clone)", copy.Name);
        Assert.NotSame(setup.Template.FindChild("Wheel"), wheel);
        // The copy sits at (5, 0, 0) and the wheel keeps its local (1, 2, 0), which adds up to (6,
        // 2, 0).
        Assert.Equal(new Vector3(6f, 2f, 0f), wheel.Transform.Position);
        Assert.Same(wheel, wiring.Target);
        Assert.Same(wheel.Get<Probe>(), wiring.Partner);
        Assert.Same(wheel.Transform, wiring.Anchor);
        Assert.Equal([wheel, setup.Outside], wiring.Array);
        Assert.Equal([wheel, setup.Outside], wiring.List);
        Assert.Equal([wheel.Get<Probe>()!], wiring.Probes);
        Assert.Same(wheel.Get<Probe>(), wiring.Callback!.Target);
        Assert.Same(wheel.Get<Probe>(), copy.FindChild("Canvas")!.FindChild("Button")!.Get<UiButton>()!.OnClick!.Target);
        Assert.Same(setup.Outside, wiring.Outside);
        // The collections must be new instances too; a shared list would let a change to the copy
        // reach the template.
        Assert.NotSame(original.Array, wiring.Array);
        Assert.NotSame(original.List, wiring.List);
        // Copying must not redirect the source's own references.
        Assert.Same(setup.Template.FindChild("Wheel"), original.Target);
    }

    [Fact]
    public void A_copy_is_created_once_wired_and_later_changes_to_it_leave_the_template_alone()
    {
        Setup setup = null!;
        SceneObject copy = null!;
        var host = Hosts.WithScene(world =>
        {
            setup = MakeTemplate(world);
            copy = world.Copy(setup.Template, Vector3.Zero);
        });
        var wiring = copy.Get<Wiring>()!;

        // Goes into the copy's list alone; the template's count is still 2 at the end.
        wiring.List.Add(setup.Outside);
        wiring.Callback!();
        host.Step(3);

        // The target noted at creation is already the copy's wheel, so references are redirected
        // before the creation hook runs.
        Assert.Same(copy.FindChild("Wheel"), wiring.TargetAtCreation);
        Assert.Equal(1, wiring.Creations);
        Assert.Equal(3, wiring.Frames);
        Assert.Equal(["Wheel.Ping"], setup.Journal.All.Where(e => e.EndsWith("Ping", StringComparison.Ordinal)));
        Assert.Equal(2, setup.Template.Get<Wiring>()!.List.Count);
    }

    [Fact]
    public void A_template_is_never_created_updated_or_drawn()
    {
        Setup setup = null!;
        SceneObject copy = null!;
        var host = Hosts.WithScene(world =>
        {
            world.CreateObject("Camera").Add<Camera>();
            setup = MakeTemplate(world);
            copy = world.Copy(setup.Template, Vector3.Zero);
        });

        host.Step(3);

        var template = setup.Template.Get<Wiring>()!;
        Assert.Equal(0, template.Creations);
        Assert.Equal(0, template.Frames);
        // Three frames give three entries, from the copy's wheel alone; a running template would
        // double them.
        Assert.Equal(3, setup.Journal.Count("Wheel.OnFrame"));
        // Checks the template's root and its direct children as sources of draw commands; the
        // copy's sprite must be there, which proves that something was drawn.
        Assert.DoesNotContain(host.DrawList, c => c.Source == setup.Template || c.Source?.Parent == setup.Template);
        Assert.Contains(host.DrawList, c => c.Source == copy);
        // A template can't be found by name, and the copy doesn't match because it is called
        // "Car(Clone)".
        Assert.Null(host.World.Find("Car"));
    }

    [Fact]
    public void A_copy_made_during_a_frame_is_created_at_once_and_starts_the_next_frame()
    {
        var journal = new Journal();
        SceneObject? copy = null;
        var host = Hosts.WithScene(world =>
        {
            var live = world.AddProbe("Live", journal);
            world.AddProbe("Child", journal, live.Owner);
            world.AddProbe("Maker").EachFrame = p =>
            {
                // Without this guard a new copy would be made in each frame.
                if (p.World.Clock.FrameCount != 1) return;
                // The source here is a live object, not a template, and it is copied together with
                // its child.
                copy = p.World.Copy(live.Owner, new Vector3(0f, 3f, 0f));
                journal.Add(p.World, "instantiated");
            };
        });

        host.Step(2);

        var frame = journal.InFrame(1);
        var at = Array.IndexOf(frame, "Live(Clone).OnCreate");
        // Both creation hooks come before "instantiated", parent first, so they ran inside Copy
        // and the caller gets back a finished object.
        Assert.Equal(["Live(Clone).OnCreate", "Child.OnCreate", "instantiated"], frame[at..(at + 3)]);
        Assert.DoesNotContain("Live(Clone).OnFrame", frame);
        Assert.Contains("Live(Clone).OnStart", journal.InFrame(2));
        Assert.Equal(new Vector3(0f, 3f, 0f), copy!.Transform.Position);
    }

    [Fact]
    public void An_inactive_part_of_the_template_is_copied_inactive_and_created_when_switched_on()
    {
        Setup setup = null!;
        SceneObject copy = null!;
        var host = Hosts.WithScene(world =>
        {
            setup = MakeTemplate(world);
            // Switched off on the template before copying, so the copy has to take over the switch
            // as well as the wiring.
            setup.Template.FindChild("Wheel")!.SetActive(false);
            copy = world.Copy(setup.Template, Vector3.Zero);
        });
        var wheel = copy.FindChild("Wheel")!;
        host.Step();
        Assert.False(wheel.IsSwitchedOn);
        Assert.Equal(0, setup.Journal.Count("Wheel.OnCreate"));

        // Creation happens within this call; no further Step is needed before the count is
        // checked.
        wheel.SetActive(true);

        Assert.Equal(1, setup.Journal.Count("Wheel.OnCreate"));
    }
}
