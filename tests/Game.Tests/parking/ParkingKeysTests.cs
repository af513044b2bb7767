/*
 * Runs the parking scene headless and plays it by keyboard alone, through bay number keys, Tab,
 * arrows and Enter. Each test opens its own ParkingPlay, waits for a car to stand at the start
 * point, sends keys, then checks the car and bay for the state a drag leaves behind. A key press
 * only sets the car going, so the tests run the host until the car reports itself parked, for at
 * most 2 seconds. Before another car can be used, the spelling of the last word has to run out.
 */
using Engine.Input;
using Game.Parking;

namespace Game.Tests.Parking;

/// <summary>Parking by keys: the bay's number, or Enter on the car or a bay, ends as a drag into that bay does.</summary>
public class ParkingKeysTests
{
    /// <summary>
    /// Indexed by bay, so BayKeys[2] is the key Three for the bay with index 2.
    /// </summary>
    private static readonly GameKey[] BayKeys = [GameKey.One, GameKey.Two, GameKey.Three];

    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 0, 1 })]
    public void Three_bay_keys_park_three_cars_in_those_bays_and_a_new_level_follows(int[] order)
    {
        var play = ParkingPlay.Open();
        // ToList reads the labels now. Left lazy, the query would run only at the comparison below
        // and find the second level's words.
        var firstWords = Enumerable.Range(0, 3).Select(i => play.Label(i).Text).ToList();

        foreach (var bay in order)
        {
            var car = play.WaitForCar();
            play.Host.PressKeys(BayKeys[bay]);
            Assert.True(play.Host.RunUntil(() => ParkingPlay.CarOf(car).IsParked, 2), $"the car did not park in bay {bay}");
            Assert.True(play.Bay(bay).IsTaken);
            Assert.Same(ParkingPlay.CarOf(car), play.Bay(bay).ParkedCar);
            Assert.Same(play.Bay(bay).WordClip, ParkingPlay.CarOf(car).WordClip);
            // The next car comes 3.0 + 0.7 s per letter after parking, 5.8 s for four letters; the
            // extra 0.1 s steps past that moment.
            play.Host.Run(ParkingPlay.SpellingSeconds(play.Bay(bay).Word) + 0.1);
        }

        play.WaitForCar();
        var secondWords = Enumerable.Range(0, 3).Select(i => play.Label(i).Text).ToList();
        Assert.Empty(secondWords.Intersect(firstWords));
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(play.Bay(i).IsTaken));
    }

    [Fact]
    public void A_taken_bay_ignores_its_key_and_the_car_waits()
    {
        var play = ParkingPlay.Open();
        play.ParkIn(0);
        play.Host.Run(ParkingPlay.SpellingSeconds(play.Bay(0).Word) + 0.1);
        var car = play.WaitForCar();

        play.Host.PressKeys(GameKey.One);
        play.Host.Run(1.5);

        Assert.False(ParkingPlay.CarOf(car).IsParked);
        // Compared without a tolerance: the ignored key must not have nudged the car at all.
        Assert.Equal(ParkingPlay.StartPoint, car.Transform.Position);
    }

    [Fact]
    public void The_focus_starts_on_the_waiting_car_Enter_parks_it_the_next_car_takes_the_focus_and_Enter_on_a_parked_car_says_its_word()
    {
        var play = ParkingPlay.Open();
        var car = play.WaitForCar();

        play.Host.PressKeys(GameKey.Tab);
        Assert.Same(ParkingPlay.CarOf(car), play.World.Focus.Focused);
        play.Host.PressKeys(GameKey.Enter);
        Assert.True(play.Host.RunUntil(() => ParkingPlay.CarOf(car).IsParked, 2));
        Assert.True(play.Bay(0).IsTaken);
        play.Host.Run(ParkingPlay.SpellingSeconds(play.Bay(0).Word) + 0.1);
        var next = play.WaitForCar();
        Assert.Same(ParkingPlay.CarOf(next), play.World.Focus.Focused);

        play.World.Focus.FocusOn(ParkingPlay.CarOf(car));
        // Taken just before Enter, so that the word's sound from when the car parked cannot
        // satisfy the check.
        var since = play.World.Clock.Time;
        play.Host.PressKeys(GameKey.Enter);

        Assert.Contains(play.Host.Audio.Played, p => p.Time >= since && p.ClipName == play.Bay(0).WordClip!.Name);
    }

    [Fact]
    public void The_arrows_walk_the_free_bays_and_Enter_on_one_drives_the_car_there()
    {
        var play = ParkingPlay.Open();
        var car = play.WaitForCar();

        // Tab lands on the car at x = 0, below the middle bay; Up and then Right must therefore
        // end on bay 2.
        play.Host.PressKeys(GameKey.Tab);
        play.Host.PressKeys(GameKey.Up);
        play.Host.PressKeys(GameKey.Right);
        Assert.Same(play.Bay(2), play.World.Focus.Focused);
        play.Host.PressKeys(GameKey.Enter);

        Assert.True(play.Host.RunUntil(() => ParkingPlay.CarOf(car).IsParked, 2));
        Assert.True(play.Bay(2).IsTaken);
    }
}
