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
}
