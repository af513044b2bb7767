using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Game.Parking;
using Game.Scenes;
using Game.Tests.Screen;

namespace Game.Tests.Parking;

/// <summary>Dragging a car: where the bays stand, how the car turns, springs back and parks.</summary>
public class ParkingDragTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    // At 16:10 the view is zoomed out a tenth (from a half-height of 5), so that the corner buttons clear the signs.
    [InlineData(1600, 1000, 5.5231099f)]
    [InlineData(1280, 720, 5.5555553f)]
    // At 1:1 the view is zoomed out a hair more than the half-width of 5.8 that keeps the bays apart, so
    // that the corner buttons clear the nouns' pictures on the outer signs.
    [InlineData(1000, 1000, 3.6612501f)]
    // Narrower than 1.16:1 the view is widened to a half-width of 5.8 so that the bays keep apart.
    [InlineData(720, 1280, 3.625f)]
    public void Bays_stand_a_half_view_width_over_one_point_six_apart(int width, int height, float expectedX)
    {
        var play = ParkingPlay.Open(width, height);

        Assert.Equal([-expectedX, 0f, expectedX], play.Bays.Select(b => b.Transform.Position.X), new Within(Tolerance));
        Assert.All(play.Bays, b => Assert.Equal(BayRow.RestY + BayRow.Travel, b.Transform.Position.Y, Tolerance));
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 0f, 90f, 180f)]      // left while facing up: a quarter past, so the full turn
    [InlineData(0f, 0f, -1f, 0f, 0f, 45f)]        // left while facing right: only 45 degrees of it
    [InlineData(0f, 0f, -1f, -0.01f, 0f, -45f)]   // just below straight left, from facing right: 45 the other way
    [InlineData(0f, 0f, 0f, -1f, 90f, -90f)]      // down while facing up
    [InlineData(0f, 0f, 1f, 1f, 0f, 45f)]
    [InlineData(2f, 1f, 1.5f, 1.5f, 350f, 135f)]
    public void A_dragged_car_turns_toward_its_heading_but_at_most_45_degrees_past_a_quarter_turn(
        float fromX, float fromY, float toX, float toY, float facing, float expected)
    {
        var target = ParkingCar.TurnTarget(new Vector3(fromX, fromY, 0f), new Vector3(toX, toY, 0f), facing);

        Assert.NotNull(target);
        Assert.Equal(expected, target.Value, 0.05f);
    }

    [Theory]
    [InlineData(0.29f, 0f, 90f)]   // less than 0.3 units between two looks is no direction
    [InlineData(0f, 0.2f, 0f)]
    [InlineData(1f, 0f, 90f)]      // straight right gives a heading of 0, which turns nothing
    [InlineData(1f, 0.01f, 0f)]    // a heading within a degree of zero turns nothing either
    public void Small_moves_and_headings_near_zero_leave_the_car_as_it_is(float toX, float toY, float facing) =>
        Assert.Null(ParkingCar.TurnTarget(Vector3.Zero, new Vector3(toX, toY, 0f), facing));

    [Fact]
    public void A_settled_car_dragged_straight_left_turns_a_full_quarter_to_face_left()
    {
        var play = ParkingPlay.Open();
        var car = play.WaitForCar();
        play.Host.Run(1.0);
        Assert.Equal(90f, car.Transform.EulerAngles.Z, 0.01f);
        var start = play.Host.ToScreen(car.Transform.Position);
        play.Host.Press(start);
        // Held still past a look or two, so that the next look sees only the move left.
        play.Host.Run(0.45);
        play.Host.MovePointer(play.Host.ToScreen(car.Transform.Position - Vector3.UnitX));
        play.Host.Run(0.8);

        Assert.Equal(180f, car.Transform.EulerAngles.Z, 0.5f);
    }

    [Fact]
    public void A_car_moving_out_turns_to_its_heading_every_twentieth_and_pick_up_without_a_press_follows_the_pointer()
    {
        var play = ParkingPlay.Open();
        var car = play.WaitForCar();
        var moving = ParkingPlay.CarOf(car);
        moving.StartRoutine(moving.TurnWhileLeaving());
        // Far past the 45-degree limit of the turning while dragged, and in one look: no limit applies here.
        car.Transform.Position += new Vector3(-0.05f, -0.05f, 0f);
        play.Host.Run(0.5);
        Assert.Equal(-135f, car.Transform.EulerAngles.Z - 360f * MathF.Round(car.Transform.EulerAngles.Z / 360f), 0.5f);

        var there = new Vector3(3f, -2f, 0f);
        play.Host.MovePointer(play.Host.ToScreen(there));
        moving.PickUp();
        play.Host.Step();
        Assert.True(moving.IsDragged);
        Assert.True(Vector3.Distance(there, car.Transform.Position) < Tolerance);
    }

    [Fact]
    public void A_car_let_go_outside_a_bay_follows_for_a_tenth_then_springs_back_with_its_box_off_until_half_a_second()
    {
        var play = ParkingPlay.Open(frameTime: 0.01f);
        var car = play.WaitForCar();
        var box = car.Get<BoxCollider2D>()!;
        var away = new Vector3(5f, -3f, 0f);
        play.Host.Press(play.Host.ToScreen(car.Transform.Position));
        play.Host.MovePointer(play.Host.ToScreen(away));
        play.Host.Release();
        var releasedAt = play.World.Clock.Time;
        var pointerAfter = new Vector3(6f, -2.5f, 0f);
        play.Host.MovePointer(play.Host.ToScreen(pointerAfter));

        var samples = new List<(double T, Vector3 Position, bool Box)>();
        while (play.World.Clock.Time - releasedAt < 0.8)
        {
            play.Host.Step();
            samples.Add((play.World.Clock.Time - releasedAt, car.Transform.Position, box.Enabled));
        }

        Assert.All(samples.Where(s => s.T < 0.095), s => Assert.True(Vector3.Distance(pointerAfter, s.Position) < Tolerance));
        Assert.All(samples.Where(s => s.T < 0.095), s => Assert.True(s.Box));
        Assert.All(samples.Where(s => s.T > 0.105 && s.T < 0.495), s => Assert.False(s.Box));
        Assert.All(samples.Where(s => s.T > 0.505), s => Assert.True(s.Box));
        Assert.Contains(samples, s => s.T > 0.2 && s.T < 0.5 && Vector3.Distance(s.Position, ParkingPlay.StartPoint) > 0.1f);
        Assert.All(samples.Where(s => s.T > 0.605), s => Assert.True(Vector3.Distance(ParkingPlay.StartPoint, s.Position) < Tolerance));
        Assert.False(ParkingPlay.CarOf(car).IsDragged);
    }

    [Fact]
    public void On_a_touch_screen_a_let_go_car_waits_where_it_is_until_it_springs_back()
    {
        var play = ParkingPlay.Open(platform: PlatformKind.Android);
        var car = play.WaitForCar();
        var here = new Vector3(4f, -3f, 0f);
        play.Host.Press(play.Host.ToScreen(car.Transform.Position));
        play.Host.MovePointer(play.Host.ToScreen(here));
        play.Host.Release();
        play.Host.MovePointer(play.Host.ToScreen(new Vector3(-4f, -2f, 0f)));

        Assert.True(Vector3.Distance(here, car.Transform.Position) < Tolerance);
    }

    [Fact]
    public void A_car_that_touches_a_free_bay_parks_there_even_with_the_finger_still_down()
    {
        var play = ParkingPlay.Open();
        play.Host.Run(1.1);
        var car = play.WaitForCar();
        var moving = ParkingPlay.CarOf(car);
        var engine = car.Get<AudioPlayer>()!;
        Assert.True(engine.IsPlaying);

        play.DragInto(car, 2, release: false);
        play.Host.MovePointer(play.Host.ToScreen(new Vector3(-6f, -3f, 0f)));
        play.Host.Run(0.7);
        play.Host.Release();
        play.Host.Run(0.2);

        var slot = play.Bay(2);
        Assert.True(moving.IsParked);
        Assert.False(moving.IsDragged);
        Assert.True(slot.IsTaken);
        Assert.Same(moving, slot.ParkedCar);
        Assert.True(Vector3.Distance(play.ParkingPlace(2), car.Transform.Position) < Tolerance);
        Assert.Equal(90f, car.Transform.EulerAngles.Z, 0.01f);
        Assert.False(play.Bays[2].Get<BoxCollider2D>()!.Enabled);
        Assert.False(engine.IsPlaying);
        Assert.Equal(0.025f, engine.Volume);
        Assert.Same(slot.WordClip, moving.WordClip);
        Assert.True(car.Children[0].Get<ExhaustSmoke>()!.IsStopped);
    }

    [Fact]
    public void Bays_ignore_a_parked_car_a_taken_bay_ignores_cars_and_nothing_but_a_car_parks()
    {
        var play = ParkingPlay.Open();
        play.Host.Run(1.1);
        var first = play.ParkIn(1);

        // A parked car pushed into a free bay is not taken by it.
        first.Transform.Position = play.ParkingPlace(0);
        play.Host.Run(0.1);
        Assert.False(play.Bay(0).IsTaken);

        // Something that is not a car does not park, even with a body that makes touches.
        var stray = play.World.CreateObject("ball");
        stray.Add<BoxCollider2D>();
        stray.Add<RigidBody2D>();
        stray.Transform.Position = play.ParkingPlace(2);
        play.Host.Run(0.1);
        Assert.False(play.Bay(2).IsTaken);

        play.Host.Run(play.ParkedAt + ParkingPlay.SpellingSeconds(play.Bay(1).Word) + 0.05 - play.World.Clock.Time);
        var second = play.WaitForCar();
        play.DragInto(second, 1);
        Assert.False(ParkingPlay.CarOf(second).IsParked);
        Assert.Same(ParkingPlay.CarOf(first), play.Bay(1).ParkedCar);
        Assert.Equal(1, play.Host.Log.DebugLines.Count(ParkingPlay.IsColourLine));
    }
}
