using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>The parking game in the real window, played with real drags of the mouse.</summary>
public sealed class ParkingWindowTests
{
    [SkippableFact]
    public void Three_cars_dragged_into_the_three_bays_each_spell_their_bays_word_and_then_a_new_level_starts()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", "carparking");
        var window = session.FindWindow();
        var watch = session.Watch;
        var (lot, height) = ParkingLot.WaitForFirstCar(session, window);
        var firstLevel = lot.Words;
        Assert.Equal(3, firstLevel.Distinct().Count(word => word.Length > 0));

        for (var bay = 0; bay < 3; bay++)
        {
            var word = lot.Bays[bay].Word;
            var dragStart = watch.Count;
            session.Xdo.Drag(window, lot.WayInto(bay));
            if (bay == 2)
            {
                // A full car park gets its stars and confetti before the bays rise for the next level.
                watch.WaitForObjects(dragStart, items => items.Any(item => item.Name == "celebration" && item.Active), "the celebration of the full car park");
                Thread.Sleep(250);
                Screenshot.Take(session.Display, "parking-celebration");
            }

            // The next car, or after the third bay the next level's first car, comes once the bay has spelled.
            var (nextCar, nextCarLine) = watch.WaitForSound(dragStart, clip => clip == ParkingLot.EngineClip, $"a new car after the bay of '{word}' spelled it");
            var heard = watch.ClipsBetween(dragStart, nextCarLine);
            Assert.True(heard.Count > 0 && heard[0].EndsWith("/" + word, StringComparison.Ordinal),
                $"parking in the bay of '{word}' did not start with its word; heard: {string.Join(", ", heard)}");
            List<string> spelled = [heard[0], .. word.Where(char.IsAsciiLetter).Select(letter => "alphabet_female/" + letter), heard[0]];
            Assert.Equal(spelled, heard);

            lot = ParkingLot.WaitForWaitingCar(watch, nextCarLine, TraceWatch.TimeOf(nextCar) + ParkingLot.ArrivalSeconds, height);
        }

        var secondLevel = lot.Words;
        Assert.Equal(3, secondLevel.Distinct().Count(word => word.Length > 0));
        Assert.Empty(secondLevel.Intersect(firstLevel));
    }

    /// <summary>
    /// Left alone, the waiting car keeps puffing at a rest pace (a new picture about 20 times a second, not 60),
    /// then its smoke drifts away and the picture stands still; a move of the mouse brings the smoke back at once.
    /// </summary>
    [SkippableFact]
    public void A_car_park_left_alone_slows_down_then_stands_still_and_a_move_of_the_mouse_wakes_it()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", "carparking");
        var window = session.FindWindow();
        var watch = session.Watch;
        var (_, sceneLine) = watch.WaitForScene("carparking", 0);
        var (firstCar, _) = watch.WaitForSound(sceneLine, clip => clip == ParkingLot.EngineClip, "the first car to come in");

        // Resting from a moment after the car has come in, settled some seconds later.
        var resting = TraceWatch.TimeOf(firstCar) + ParkingLot.ArrivalSeconds + 2.5;
        var settled = watch.WaitForStillObjects(sceneLine, "the car park left alone");
        var pictures = PictureTimes(watch, sceneLine).Where(t => t >= resting && t < resting + 2).ToList();
        Assert.InRange(pictures.Count, 10, 2 * 25);
        Assert.DoesNotContain(settled, item => item.Name == Puff);

        var wake = watch.Count;
        session.Xdo.PointAt(window, (200, 200));
        var (_, _, woken) = watch.WaitForObjects(wake, items => items.Any(item => item.Name == Puff), "smoke again after the mouse moved");
        var untilSmoke = TraceWatch.TimeOf(watch.Lines[woken]) - PictureTimes(watch, wake).First();
        Assert.True(untilSmoke < 0.5, $"the smoke came back {untilSmoke:0.00} s after the first picture of the wake");
    }

    private const string Puff = "smoke(Clone)";

    private static IEnumerable<double> PictureTimes(TraceWatch watch, int from) =>
        watch.Lines.Skip(from).Where(line => TraceWatch.TypeOf(line) == "objects").Select(TraceWatch.TimeOf);
}
