/*
 * Checks which 3D boxes Physics.OverlapSphere puts into the caller's list for a given centre and
 * radius. One test probes a turned, scaled box with radii just above and just below the distance
 * to it; the other covers a centre offset and boxes that are switched off. The queries come
 * straight after the set-up, without a step of the host, so they must see the current transforms.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

public sealed class OverlapSphereTests
{
    /// <summary>
    /// In the first two rows (1.5, 1.5) is 2.12 from the centre, 0.12 past the end, so radius 0.2
    /// reaches the box and 0.1 does not. Along z the face is at 0.5, which is 1.5 from the point.
    /// The last point is inside the box, which counts although so small a sphere touches no face.
    /// </summary>
    public static TheoryData<Vector3, float, bool> AroundALongTurnedBox => new()
    {
        // The box is 4 x 1 x 1 once scaled, lying along the diagonal y = x: its far end is 2 units out.
        { new Vector3(1.5f, 1.5f, 0f), 0.2f, true },
        { new Vector3(1.5f, 1.5f, 0f), 0.1f, false },
        // Across the diagonal it is only half a unit thick, so this point is 2.12 - 0.5 = 1.62 from its face.
        { new Vector3(1.5f, -1.5f, 0f), 1.7f, true },
        { new Vector3(1.5f, -1.5f, 0f), 1.5f, false },
        { new Vector3(0f, 0f, 2f), 1.6f, true },
        { new Vector3(0f, 0f, 2f), 1.4f, false },
        { new Vector3(0.3f, 0.3f, 0.2f), 0.01f, true },
    };

    [Theory]
    [MemberData(nameof(AroundALongTurnedBox))]
    public void The_sphere_finds_a_turned_and_scaled_box_only_when_it_reaches_it(Vector3 center, float radius, bool found)
    {
        var host = Hosts.WithScene(static _ => { });
        var obj = host.World.CreateObject("slot");
        obj.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
        obj.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        var box = obj.Add<BoxCollider3D>();
        // Filled beforehand so that a query which adds to the list without clearing it would fail
        // the count.
        var results = new List<BoxCollider3D> { box, box };

        host.World.Physics.OverlapSphere(center, radius, results);

        Assert.Equal(found ? 1 : 0, results.Count);
        if (found) Assert.Same(box, results[0]);
    }

    [Fact]
    public void The_sphere_finds_boxes_by_their_centre_offset_and_skips_switched_off_ones()
    {
        var host = Hosts.WithScene(static _ => { });
        var shifted = host.World.CreateObject("shifted").Add<BoxCollider3D>();
        shifted.Center = new Vector3(3f, 0f, 0f);
        var disabled = host.World.CreateObject("disabled").At(new Vector3(3f, 0f, 0f)).Add<BoxCollider3D>();
        disabled.Enabled = false;
        var hidden = host.World.CreateObject("hidden").At(new Vector3(3f, 0f, 0f)).Add<BoxCollider3D>();
        hidden.Owner.SetActive(false);
        // A one-unit box here has its lower face at y 0.5, within the radius of 0.6.
        var near = host.World.CreateObject("near").At(new Vector3(3f, 1f, 0f)).Add<BoxCollider3D>();
        var results = new List<BoxCollider3D>();

        host.World.Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 0.6f, results);

        // The order counts too: the found boxes are expected in the order they were created.
        Assert.Equal([shifted, near], results);
    }
}
