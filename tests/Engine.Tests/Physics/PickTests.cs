/*
 * Checks which object a pick at a point of the world returns. Each test places boxes 2 units wide
 * in front of a camera at z = -10 and compares the picked object by reference. Solid colliders and
 * hit boxes are mixed on purpose, since both compete by the same rules: depth first, then the
 * order of making.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

public sealed class PickTests
{
    private static HeadlessHost WithCamera() => Hosts.WithScene(static world =>
        world.CreateObject("camera").At(new Vector3(0f, 0f, -10f)).Add<Camera>());

    /// <summary>
    /// The angle is in degrees about z, the axis the camera looks along.
    /// </summary>
    private static SceneObject Box2D(World world, string name, Vector3 position, float angle = 0f)
    {
        var obj = world.CreateObject(name).At(position);
        obj.Transform.EulerAngles = new Vector3(0f, 0f, angle);
        obj.Add<BoxCollider2D>().Size = new Vector2(2f, 2f);
        return obj;
    }

    private static SceneObject HitBox(World world, string name, Vector3 position)
    {
        var obj = world.CreateObject(name).At(position);
        obj.Add<HitBox>().Size = new Vector2(2f, 2f);
        return obj;
    }

    private static SceneObject? PickAt(HeadlessHost host, Vector2 worldPoint) =>
        host.World.Physics.PickAt(worldPoint);

    [Fact]
    public void The_collider_nearest_the_camera_wins_whether_it_touches_or_not()
    {
        var host = WithCamera();
        var world = host.World;
        // Across x, far covers -1 to 1, solid -0.5 to 1.5 and near -1.5 to 0.5. At 0 all three
        // overlap and solid, at z = -1, wins; at -0.8 only near and far remain, so near does.
        Box2D(world, "far", new Vector3(0f, 0f, 1f));
        var solid = HitBox(world, "solid", new Vector3(0.5f, 0f, -1f));
        var near = Box2D(world, "near", new Vector3(-0.5f, 0f, 0f));

        Assert.Same(solid, PickAt(host, new Vector2(0f, 0f)));
        Assert.Same(near, PickAt(host, new Vector2(-1.2f, 0f)));
        Assert.Same(near, PickAt(host, new Vector2(-0.8f, 0f)));
        Assert.Same(solid, PickAt(host, new Vector2(1.3f, 0f)));
    }

    [Fact]
    public void Of_two_at_the_same_depth_the_one_made_later_wins()
    {
        var host = WithCamera();
        Box2D(host.World, "under", Vector3.Zero);
        var over = HitBox(host.World, "over", Vector3.Zero);
        // The copy covers -0.5 to 1.5, so 0.2 lies in all three boxes, but -0.8 only in the two
        // older ones.
        var copy = host.World.Copy(over, new Vector3(0.5f, 0f, 0f));

        Assert.Same(copy, PickAt(host, new Vector2(0.2f, 0f)));
        Assert.Same(over, PickAt(host, new Vector2(-0.8f, 0f)));
    }

    [Fact]
    public void Switched_off_and_hidden_colliders_are_passed_over()
    {
        var host = WithCamera();
        var far = Box2D(host.World, "far", new Vector3(0f, 0f, 5f));
        // Both boxes in front of far are out of play by different means: one collider disabled,
        // one whole object inactive.
        Box2D(host.World, "disabled", Vector3.Zero).Get<BoxCollider2D>()!.Enabled = false;
        HitBox(host.World, "hidden", new Vector3(0f, 0f, -1f)).SetActive(false);

        Assert.Same(far, PickAt(host, Vector2.Zero));
    }

    [Theory]
    [InlineData(0f, 1.3f, 0f, false)]
    [InlineData(45f, 1.3f, 0f, true)]
    [InlineData(0f, 0.9f, 0.9f, true)]
    [InlineData(45f, 0.9f, 0.9f, false)]
    public void A_turned_box_is_hit_only_inside_its_turned_outline(float angle, float x, float y, bool hit)
    {
        var host = WithCamera();
        // Turned by 45 degrees, the box reaches √2, about 1.414, along each axis, so 1.3 is
        // inside. Its edge is where |x| + |y| = 1.414, so (0.9, 0.9), with a sum of 1.8, is
        // outside.
        var box = Box2D(host.World, "box", Vector3.Zero, angle);

        Assert.Equal(hit ? box : null, PickAt(host, new Vector2(x, y)));
    }

    [Fact]
    public void Nothing_is_picked_without_a_main_camera()
    {
        var host = Hosts.WithScene(static _ => { });
        Box2D(host.World, "box", Vector3.Zero);

        Assert.Null(host.World.Physics.PickAt(new Vector2(640f, 360f)));
    }
}
