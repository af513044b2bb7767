/*
 * Checks when two box colliders begin a contact and who is told of it. A test starts from
 * EmptyWorld, places boxes with AddBox and lets Run advance the physics; what AddBox returns then
 * exposes the contacts its object heard of. Positions and switches are changed between runs, so
 * that physics meets each state in turn. Counts are often compared on both sides of a pair, since
 * a contact is reported to each of the two objects.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

public sealed class ContactTests
{
    private static HeadlessHost EmptyWorld() => Hosts.WithScene(static _ => { });

    [Fact]
    public void Overlapping_boxes_begin_once_each_seeing_the_other_with_points_inside_both()
    {
        var host = EmptyWorld();
        // Covers x -1..1 and y -0.5..0.5, while "slot" covers x 0.5..2.5 and y -0.75..1.25. Only
        // the car has a body, which is enough for both to be told.
        var car = host.World.AddBox("car", new Vector3(0f, 0f, 0f), new Vector2(2f, 1f), body: true);
        var slot = host.World.AddBox("slot", new Vector3(1.5f, 0.25f, 0f), new Vector2(2f, 2f));

        // Half a second of overlap, yet one contact each: a lasting touch is not reported again.
        host.Run(0.5);

        var carContact = Assert.Single(car.Contacts);
        var slotContact = Assert.Single(slot.Contacts);
        Assert.Same(slot.Owner, carContact.Other);
        Assert.Same(car.Owner, slotContact.Other);
        Assert.NotEmpty(carContact.Points);
        Assert.All(carContact.Points, p => Assert.True(Touching.InsideBox(car.Owner, p) && Touching.InsideBox(slot.Owner, p), $"{p} is outside the overlap"));
        // The overlap is x 0.5..1, y -0.5..0.5: its centre comes first, then its corners.
        Assert.Equal(0.75f, carContact.Points[0].X, tolerance: 1e-4f);
        Assert.Equal(0f, carContact.Points[0].Y, tolerance: 1e-4f);
        Assert.Equal(5, carContact.Points.Count);
    }

    /// <summary>
    /// Columns: angle of the first box (2 x 2, at the origin), then position, size and angle of the
    /// second, and whether they touch. In the second row the other box's nearest corner is (0.9,
    /// 0.9), and 0.9 + 0.9 = 1.8 is beyond the diamond's edge x + y = 1.41. In the last row the
    /// bar's near end lies at x = 2.6 - 2 cos 20° = 0.72, inside the first box; standing at 90
    /// degrees, the bar begins only at x = 2.5.
    /// </summary>
    public static TheoryData<float, Vector3, Vector2, float, bool> TurnedBoxes => new()
    {
        // A 2x2 box turned 45 degrees is a diamond reaching 1.41 along the axes but only 0.71 along the diagonals.
        { 0f, new Vector3(1.4f, 1.4f, 0f), Vector2.One, 0f, true },
        { 45f, new Vector3(1.4f, 1.4f, 0f), Vector2.One, 0f, false },
        { 45f, new Vector3(1.8f, 0f, 0f), Vector2.One, 0f, true },
        { 0f, new Vector3(1.8f, 0f, 0f), Vector2.One, 0f, false },
        // A long thin bar reaches the box lying along x, not standing on end.
        { 0f, new Vector3(2.6f, 0f, 0f), new Vector2(4f, 0.2f), 0f, true },
        { 0f, new Vector3(2.6f, 0f, 0f), new Vector2(4f, 0.2f), 90f, false },
        { 0f, new Vector3(2.6f, 0f, 0f), new Vector2(4f, 0.2f), 160f, true },
    };

    [Theory]
    [MemberData(nameof(TurnedBoxes))]
    public void Turned_boxes_touch_only_where_their_turned_outlines_overlap(float firstAngle, Vector3 secondPosition, Vector2 secondSize, float secondAngle, bool touch)
    {
        var host = EmptyWorld();
        var first = host.World.AddBox("first", Vector3.Zero, new Vector2(2f, 2f), firstAngle, body: true);
        var second = host.World.AddBox("second", secondPosition, secondSize, secondAngle);

        host.Run(0.2);

        Assert.Equal(touch ? 1 : 0, first.Contacts.Count);
        Assert.Equal(touch ? 1 : 0, second.Contacts.Count);
        // Without a contact there is no entry 0 to look at.
        if (!touch) return;
        Assert.All(first.Contacts[0].Points, p => Assert.True(Touching.InsideBox(first.Owner, p) && Touching.InsideBox(second.Owner, p), $"{p} is outside the overlap"));
    }

    /// <summary>
    /// With boxes one unit wide, "other" begins at x 1.3. A scale of 1 reaches 0.5 and misses; 3
    /// reaches 1.5 and touches; -3 mirrors the box but reaches just as far; a scale of 3 in y adds
    /// nothing sideways.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(3f, 1f, true)]
    [InlineData(1f, 3f, false)]
    [InlineData(-3f, 1f, true)]
    public void A_box_grows_with_its_parents_scale(float parentScaleX, float parentScaleY, bool touch)
    {
        var host = EmptyWorld();
        var parent = host.World.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(parentScaleX, parentScaleY, 1f);
        var scaled = host.World.AddBox("scaled", Vector3.Zero, parent: parent, body: true);
        var other = host.World.AddBox("other", new Vector3(1.8f, 0f, 0f));

        host.Run(0.2);

        Assert.Equal(touch ? 1 : 0, scaled.Contacts.Count);
        Assert.Equal(touch ? 1 : 0, other.Contacts.Count);
    }

    /// <summary>
    /// With two bodies the count is still 1: the pair is reported once to each side, not once per
    /// body.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    public void Contacts_need_a_rigid_body_on_at_least_one_side(bool firstBody, bool secondBody, int expected)
    {
        var host = EmptyWorld();
        var first = host.World.AddBox("first", Vector3.Zero, body: firstBody);
        var second = host.World.AddBox("second", new Vector3(0.5f, 0f, 0f), body: secondBody);

        host.Run(0.2);

        Assert.Equal(expected, first.Contacts.Count);
        Assert.Equal(expected, second.Contacts.Count);
    }

    [Fact]
    public void Boxes_of_one_object_or_of_one_body_never_touch_each_other()
    {
        var host = EmptyWorld();
        var car = host.World.AddBox("car", Vector3.Zero, new Vector2(2f, 2f), body: true);
        // A second collider on the same object, overlapping the first.
        car.Owner.Add<BoxCollider2D>().Offset = new Vector2(0.5f, 0f);
        // Has no body of its own and, as a child of the car, counts as part of the car's body.
        var wheel = host.World.AddBox("wheel", new Vector3(0.5f, 0f, 0f), parent: car.Owner);

        host.Run(0.2);

        Assert.Empty(car.Contacts);
        Assert.Empty(wheel.Contacts);
    }

    [Fact]
    public void A_pair_begins_again_only_after_coming_apart()
    {
        var host = EmptyWorld();
        var car = host.World.AddBox("car", Vector3.Zero, body: true);
        var slot = host.World.AddBox("slot", new Vector3(0.5f, 0f, 0f));

        host.Run(0.2);
        // Moves the car but keeps the overlap, so the count must stay at 1.
        car.Owner.Transform.Position = new Vector3(0.2f, 0.1f, 0f);
        host.Run(0.2);
        Assert.Single(car.Contacts);

        car.Owner.Transform.Position = new Vector3(-5f, 0f, 0f);
        // The run between the two moves is needed: without it physics would not meet the boxes
        // apart, and no second contact would begin.
        host.Run(0.1);
        car.Owner.Transform.Position = Vector3.Zero;
        host.Run(0.1);

        Assert.Equal(2, car.Contacts.Count);
        Assert.Equal(2, slot.Contacts.Count);
    }

    [Fact]
    public void A_switched_off_collider_takes_no_part_and_begins_when_switched_back_on_while_overlapping()
    {
        var host = EmptyWorld();
        var car = host.World.AddBox("car", Vector3.Zero, body: true);
        var slot = host.World.AddBox("slot", new Vector3(0.5f, 0f, 0f));
        var inactive = host.World.AddBox("hidden", new Vector3(-0.5f, 0f, 0f));
        // Two ways of being out while overlapping the car: "hidden" has its whole object switched
        // off, "slot" just its collider.
        inactive.Owner.SetActive(false);
        var slotCollider = slot.Owner.Get<BoxCollider2D>()!;
        slotCollider.Enabled = false;

        host.Run(0.2);
        Assert.Empty(car.Contacts);

        slotCollider.Enabled = true;
        host.Run(0.2);
        // The one contact names "slot", so "hidden" still takes no part.
        Assert.Same(slot.Owner, Assert.Single(car.Contacts).Other);

        // Off and on again while still overlapping counts as a new touch.
        slotCollider.Enabled = false;
        host.Run(0.1);
        slotCollider.Enabled = true;
        host.Run(0.1);
        Assert.Equal(2, car.Contacts.Count);
    }

    [Fact]
    public void A_contact_switched_off_by_an_earlier_handler_in_the_same_step_is_not_delivered()
    {
        var host = EmptyWorld();
        var car = host.World.AddBox("car", Vector3.Zero, body: true);
        var firstSlot = host.World.AddBox("first slot", new Vector3(0.5f, 0f, 0f));
        var secondSlot = host.World.AddBox("second slot", new Vector3(-0.5f, 0f, 0f));
        var carCollider = car.Owner.Get<BoxCollider2D>()!;
        var parker = car.Owner.Add<Probe>();
        // Runs on the first contact of the step, while the one with the other slot is still to be
        // delivered.
        parker.WhenTouched = (_, _) => carCollider.Enabled = false;

        host.Run(0.2);

        Assert.Single(car.Contacts);
        // Which slot comes first is left open; the sum just requires that one was told and the
        // other was not.
        Assert.Equal(1, firstSlot.Contacts.Count + secondSlot.Contacts.Count);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear_of_the_contact()
    {
        var host = EmptyWorld();
        var car = host.World.AddBox("car", Vector3.Zero, body: true);
        var slot = host.World.AddBox("slot", new Vector3(0.5f, 0f, 0f));
        // Added between the car's own log and "after", so that there is a listener on both sides
        // of the one that throws.
        var faulty = car.Owner.Add<Probe>();
        faulty.WhenTouched = static (_, _) => throw new InvalidOperationException("broken handler");
        var after = car.Owner.Add<ContactLog>();

        host.Run(0.2);

        Assert.Single(car.Contacts);
        Assert.Single(after.Contacts);
        Assert.Single(slot.Contacts);
        Assert.Contains(host.Log.Lines, line => line.Contains("broken handler", StringComparison.Ordinal));
    }

    [Fact]
    public void Copies_of_a_template_touch_but_the_template_itself_never_does()
    {
        var host = EmptyWorld();
        var template = host.World.CreateTemplate("car");
        template.Add<BoxCollider2D>();
        template.Add<RigidBody2D>();
        var templateLog = template.Add<ContactLog>();
        // Has no body, so its contact depends on the body that the copy took over from the
        // template.
        var slot = host.World.AddBox("slot", Vector3.Zero);
        var copy = host.World.Copy(template, new Vector3(0.5f, 0f, 0f));

        host.Run(0.2);

        // The template's log stays empty while the copy's log holds one contact, so the copy has a
        // log component of its own.
        Assert.Empty(templateLog.Contacts);
        Assert.Same(copy, Assert.Single(slot.Contacts).Other);
        Assert.Single(copy.Get<ContactLog>()!.Contacts);
    }
}
