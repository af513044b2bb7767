/*
 * Exercises the flat query `FindWithin`, which fills a list with the colliders whose outline in
 * the x-y plane comes within a radius of a point, and sets it against physical contact. The query
 * tests ask straight after building the scene, with no frame stepped, so positions, offsets and
 * switched-off states have to count as soon as they are set. The contact test runs the host for a
 * while instead, because contacts need simulated time.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

public sealed class PlanarQueryTests
{
    /// <summary>
    /// Along the diagonal, (1.5, 1.5) lies 2.12 from the centre and the box ends at 2, a gap of
    /// 0.12: a reach of 0.2 meets it and 0.1 does not.
    /// </summary>
    public static TheoryData<Vector2, float, bool> AroundALongTurnedBox => new()
    {
        // The box is 4 x 1 once scaled, lying along the diagonal y = x: its far end is 2 units out.
        { new Vector2(1.5f, 1.5f), 0.2f, true },
        { new Vector2(1.5f, 1.5f), 0.1f, false },
        // Across the diagonal it is only half a unit thick, so this point is 2.12 - 0.5 = 1.62 from its side.
        { new Vector2(1.5f, -1.5f), 1.7f, true },
        { new Vector2(1.5f, -1.5f), 1.5f, false },
        // A radius of 0 asks what lies at the point.
        { new Vector2(0.3f, 0.3f), 0f, true },
        { new Vector2(1.5f, 1.5f), 0f, false },
    };

    [Theory]
    [MemberData(nameof(AroundALongTurnedBox))]
    public void A_turned_and_scaled_box_is_found_only_when_the_reach_meets_its_outline_whatever_its_depth(Vector2 point, float radius, bool found)
    {
        var host = Hosts.WithScene(static _ => { });
        var obj = host.World.CreateObject("slot").At(new Vector3(0f, 0f, 3f));
        obj.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
        obj.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        var box = obj.Add<HitBox>();
        // Filled beforehand with the box twice, so the query has to empty the list first;
        // appending would leave three entries on a hit and two on a miss.
        var results = new List<Collider> { box, box };

        host.World.Physics.FindWithin(point, radius, results);

        Assert.Equal(found ? [box] : [], results);
    }

    [Fact]
    public void Boxes_of_both_kinds_are_found_by_their_offset_in_the_order_made_and_switched_off_ones_are_not()
    {
        var host = Hosts.WithScene(static _ => { });
        var shifted = host.World.CreateObject("shifted").Add<HitBox>();
        shifted.Offset = new Vector2(3f, 0f);
        var disabled = host.World.CreateObject("disabled").At(new Vector3(3f, 0f, 0f)).Add<HitBox>();
        disabled.Enabled = false;
        var hidden = host.World.CreateObject("hidden").At(new Vector3(3f, 0f, 0f)).Add<BoxCollider2D>();
        hidden.Owner.SetActive(false);
        // With unit boxes, this one's lower edge is 0.5 above the point, inside the 0.6 reach,
        // while the next one's is 0.7 above and outside it.
        var near = host.World.CreateObject("near").At(new Vector3(3f, 1f, -2f)).Add<BoxCollider2D>();
        host.World.CreateObject("far").At(new Vector3(3f, 1.2f, 0f)).Add<HitBox>();
        var results = new List<Collider>();

        host.World.Physics.FindWithin(new Vector2(3f, 0f), 0.6f, results);

        Assert.Equal([shifted, near], results);
    }

    [Fact]
    public void Hit_boxes_never_touch_even_under_a_rigid_body()
    {
        var host = Hosts.WithScene(static _ => { });
        // Two unit boxes 0.3 apart overlap by 0.7, so ordinary colliders here would report a
        // contact.
        var car = host.World.AddBox("car", Vector3.Zero, body: true);
        var tile = host.World.CreateObject("tile").At(new Vector3(0.3f, 0f, 0f));
        tile.Add<HitBox>();
        var log = tile.Add<ContactLog>();

        host.Run(0.2);

        Assert.Empty(car.Contacts);
        Assert.Empty(log.Contacts);
    }
}
