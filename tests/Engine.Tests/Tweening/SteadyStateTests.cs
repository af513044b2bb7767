/*
 * Checks that tweens already under way allocate no managed memory when updated, with a move, a
 * rotation, a scale and a fade running on one object.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.TestSupport;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SteadyStateTests
{
    [Fact]
    public void Running_tweens_of_every_property_allocates_nothing_per_frame()
    {
        var host = Hosts.WithScene(static _ => { });
        var world = host.World;
        var parent = world.CreateObject("row").At(new Vector3(1f, 0f, 0f));
        var obj = world.CreateObject("car", parent);
        obj.Add<SpriteRenderer>();
        world.CreateObject("label", obj).Add<TextLabel3D>();
        world.Tweens.MoveTo(obj, new Vector3(5f, 5f, 0f), duration: 10f);
        world.Tweens.RotateTo(obj, new Vector3(0f, 0f, 90f), duration: 10f, ease: Ease.Spring);
        world.Tweens.ScaleFrom(obj, Vector3.Zero, duration: 10f, ease: Ease.OutBounce);
        world.Tweens.FadeTo(obj, 0f, duration: 10f, ease: Ease.InOutElastic);
        // Lets the tweens start and first-time work such as JIT compilation happen before
        // measuring.
        host.Run(0.5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the runner directly, which keeps allocations by the rest of the frame out of the
        // count.
        for (var i = 0; i < 100; i++) world.Tweens.Update();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: updating finished tweens would prove nothing.
        Assert.True(world.Tweens.IsTweening(obj, TweenProperty.Alpha));
    }
}
