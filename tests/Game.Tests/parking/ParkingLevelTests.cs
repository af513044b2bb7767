/*
 * Follows one whole level of the parking scene against the game clock and on into the start of the
 * next. Cars are parked by dragging through ParkingPlay, which notes in ParkedAt when each one was
 * taken. Later moments are worked out from that time plus the length of the spelling, and the host
 * is run to just before and just after them. The steps build on each other: the words and cars
 * gathered in the first level are what the second is compared with.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Parking;
using Game.Scenes;

namespace Game.Tests.Parking;

/// <summary>How levels run: words on the bays, three cars one at a time, the bays lifting and the next level.</summary>
public class ParkingLevelTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void A_level_brings_three_cars_one_at_a_time_then_lifts_the_bays_and_starts_anew_a_second_later()
    {
        var play = ParkingPlay.Open();
        // A copy of the words, kept to compare with the labels during the lift and with the next
        // level's words.
        var firstWords = play.Level.Words.ToList();
        Assert.Equal(3, firstWords.Distinct().Count());
        Assert.Equal(firstWords, Enumerable.Range(0, 3).Select(i => play.Label(i).Text));
        Assert.Equal(firstWords, Enumerable.Range(0, 3).Select(i => play.Bay(i).Word));
        Assert.Single(play.FreeCars());
        // The bays start raised by Travel and need about a second to come down, hence the run of
        // 1.1 s before they are checked at rest.
        Assert.All(play.Bays, bay => Assert.Equal(BayRow.RestY + BayRow.Travel, bay.Transform.Position.Y, Tolerance));

        play.Host.Run(1.1);
        Assert.All(play.Bays, bay => Assert.Equal(BayRow.RestY, bay.Transform.Position.Y, Tolerance));

        var parkedCars = new List<SceneObject>();
        for (var bay = 0; bay < 3; bay++)
        {
            parkedCars.Add(play.ParkIn(bay));
            var nextCarAt = play.ParkedAt + ParkingPlay.SpellingSeconds(firstWords[bay]);
            // Run takes a duration, so the time already passed is subtracted. With a four-letter
            // word the next car is due 5.8 s after parking: at 5.7 s none may be free, at 5.85 s
            // exactly one.
            play.Host.Run(nextCarAt - 0.1 - play.World.Clock.Time);
            Assert.Empty(play.FreeCars());
            play.Host.Run(0.15);
            // After the third bay no car follows, because that request ends the level instead.
            if (bay < 2) Assert.DoesNotContain(Assert.Single(play.FreeCars()), parkedCars);
        }
        Assert.Equal(3, parkedCars.Distinct().Count());

        // The fourth request: the bays rise by two units within 0.8 s, still showing the old words.
        var endedAt = play.ParkedAt + ParkingPlay.SpellingSeconds(firstWords[2]);
        play.Host.Run(endedAt + 0.85 - play.World.Clock.Time);
        Assert.Empty(play.FreeCars());
        Assert.All(play.Bays, bay => Assert.Equal(BayRow.RestY + BayRow.Travel, bay.Transform.Position.Y, Tolerance));
        Assert.Equal(firstWords, Enumerable.Range(0, 3).Select(i => play.Label(i).Text));

        // One second after the request the next level starts with three new words on white labels.
        play.Host.Run(endedAt + 1.05 - play.World.Clock.Time);
        var nextWords = play.Level.Words.ToList();
        Assert.Equal(nextWords, Enumerable.Range(0, 3).Select(i => play.Label(i).Text));
        Assert.Empty(nextWords.Intersect(firstWords));
        Assert.Equal(3, nextWords.Distinct().Count());
        Assert.All(Enumerable.Range(0, 3), i =>
        {
            Assert.Equal(Color.White, play.Label(i).Color);
            Assert.False(play.Bay(i).IsTaken);
            Assert.True(play.Bays[i].Get<BoxCollider2D>()!.Enabled);
        });
        // The old cars are no longer parked, yet FreeCars leaves them out because their boxes are
        // off. That is why Single below finds just the new car.
        Assert.All(parkedCars, car =>
        {
            Assert.Equal(new Vector3(0f, -8f, 0f), car.Transform.Position);
            Assert.False(ParkingPlay.CarOf(car).IsParked);
            Assert.False(car.Get<BoxCollider2D>()!.Enabled);
        });
        var newCar = Assert.Single(play.FreeCars());
        Assert.DoesNotContain(newCar, parkedCars);
        Assert.Equal(ParkingPlay.StartPoint, newCar.Transform.Position);

        // The new level began about 0.05 s ago, so this ends some 1.05 s into it, when the bays
        // must be down again.
        play.Host.Run(1.0);
        Assert.All(play.Bays, bay => Assert.Equal(BayRow.RestY, bay.Transform.Position.Y, Tolerance));
    }
}
