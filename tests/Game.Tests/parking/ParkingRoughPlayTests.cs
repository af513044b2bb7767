using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Parking;

namespace Game.Tests.Parking;

/// <summary>Play no one planned for: wild drags, drags off the window, a car over two bays, taps during a spelling.</summary>
public class ParkingRoughPlayTests
{
    [Fact]
    public void Wild_dragging_in_and_out_of_the_window_loses_no_car_and_never_spells_two_words_at_once()
    {
        var play = ParkingPlay.Open();
        // The corner buttons would leave the scene; they are tried elsewhere, so the wild play stays here.
        var buttons = new List<UiButton>();
        play.World.Scenes.ForEachObject(obj => buttons.AddRange(obj.Components.OfType<UiButton>()));
        buttons.ForEach(button => button.Interactable = false);
        var random = new Random(1234);
        var width = play.World.Screen.Width;
        var height = play.World.Screen.Height;
        var down = false;
        for (var frame = 0; frame < 6000; frame++)
        {
            var point = new Vector2(random.Next(-width, 2 * width), random.Next(-height, 2 * height));
            if (random.Next(8) == 0)
            {
                // Now and then the pointer goes to the waiting car, so that the wild moves drag something.
                if (play.FreeCars().FirstOrDefault() is { } car) point = play.Host.ToScreen(car.Transform.Position);
                if (down) play.Host.Release(point);
                else play.Host.Press(point);
                down = !down;
            }
            else
            {
                play.Host.MovePointer(point);
            }
            AssertNothingLost(play);
        }
        if (down) play.Host.Release();
        play.Host.Run(10);

        Assert.DoesNotContain(play.Host.Log.Lines, line => line.StartsWith("error", StringComparison.Ordinal));
        Assert.Contains(play.Host.Log.DebugLines, ParkingPlay.IsColourLine);
        // Whatever happened, the game goes on: a car is waiting at the start point.
        Assert.Single(play.FreeCars());
        Assert.Equal(ParkingPlay.StartPoint, play.FreeCars()[0].Transform.Position);
    }

    [Fact]
    public void A_car_let_go_over_two_bays_at_once_parks_in_one_of_them_only()
    {
        // In a square window the bays stand close enough for one car to cover the gap between two.
        var play = ParkingPlay.Open(1000, 1000);
        play.Host.Run(1.1);
        var car = play.WaitForCar();
        var gap = (play.Bays[0].Transform.Position.X + 1.35f + play.Bays[1].Transform.Position.X - 1.35f) / 2f;
        var logBefore = play.Host.Log.DebugLines.Count;

        play.Host.Press(play.Host.ToScreen(car.Transform.Position));
        play.Host.MovePointer(play.Host.ToScreen(new Vector3(gap, play.ParkingPlace(0).Y, 0f)));
        play.Host.Release();
        play.Host.Run(0.5);

        Assert.True(ParkingPlay.CarOf(car).IsParked);
        Assert.Equal(1, Enumerable.Range(0, 3).Count(i => play.Bay(i).IsTaken));
        Assert.Equal(1, play.SpellingBays());
        Assert.Single(play.Host.Log.DebugLines.Skip(logBefore), ParkingPlay.IsColourLine);
    }

    [Fact]
    public void Tapping_the_bays_and_the_parked_car_during_a_spelling_starts_nothing_new()
    {
        var play = ParkingPlay.Open();
        play.Host.Run(1.1);
        var car = play.ParkIn(1);
        var end = play.ParkedAt + ParkingPlay.SpellingSeconds(play.Bay(1).Word);
        while (play.World.Clock.Time < end - 0.25)
        {
            foreach (var at in new[] { play.ParkingPlace(0), play.ParkingPlace(2), car.Transform.Position, Vector3.Zero })
            {
                play.Host.Press(play.Host.ToScreen(at));
                play.Host.Release();
            }
            Assert.Equal(1, play.SpellingBays());
            Assert.Empty(play.FreeCars());
        }
        play.Host.Run(end + 0.1 - play.World.Clock.Time);

        Assert.Equal(0, play.SpellingBays());
        Assert.False(play.Bay(0).IsTaken);
        Assert.False(play.Bay(2).IsTaken);
        Assert.Single(play.FreeCars());
        Assert.DoesNotContain(play.Host.Log.Lines, line => line.StartsWith("error", StringComparison.Ordinal));
    }

    /// <summary>Every car in play is inside the view, and at most one bay is spelling.</summary>
    private static void AssertNothingLost(ParkingPlay play)
    {
        var camera = play.World.Camera!;
        foreach (var car in play.Level.Cars.Where(c => c.IsActiveInTree && c.Transform.Position.Y > -7f))
        {
            var p = car.Transform.Position;
            Assert.True(MathF.Abs(p.X) <= camera.ViewWidth / 2f && MathF.Abs(p.Y) <= camera.OrthographicSize,
                $"{car.Name} at {p} t={play.World.Clock.Time} parked={ParkingPlay.CarOf(car).IsParked} drag={ParkingPlay.CarOf(car).IsDragged}");
        }
        Assert.InRange(play.SpellingBays(), 0, 1);
    }
}
