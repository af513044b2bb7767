/*
 * Drives menu, spelling and parking scenes through key presses and judges the outcome from the
 * game's trace alone. Each test finds the window, waits for its scene, then repeats one pattern:
 * note the trace's line count, send keys, wait for a clip or scene logged from that mark on. The
 * mark has to be taken before the keys, or a quick reaction could land ahead of it and be missed.
 */
using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>The whole game played in the real window with the keyboard alone: no pointer touches it.</summary>
public sealed class KeyboardWindowTests
{
    [SkippableFact]
    public void A_grade_is_chosen_and_the_spelling_game_opened_by_keys_alone()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession();
        var window = session.FindWindow();
        var watch = session.Watch;
        var (_, menuLine) = watch.WaitForScene("menu", 0);
        watch.WaitForStillObjects(menuLine, "the menu");

        // The focus starts on the Spell button; right of it is the grade column, whose third plate is First Grade.
        var choosing = watch.Count;
        session.Xdo.Keys(window, "Tab", "Right");
        // Five Ups reach the top of six plates from whichever one took the focus, so two Downs
        // land on index 2, which is grade_2.
        session.Xdo.Keys(window, "Up", "Up", "Up", "Up", "Up", "Down", "Down", "Return");
        watch.WaitForSound(choosing, clip => clip == "grades/grade_2", "First Grade's name to be said");

        var opening = watch.Count;
        session.Xdo.Keys(window, "Left", "Return");
        var (_, spellingLine) = watch.WaitForScene("spelling", opening);
        var board = SpellingBoard.WaitFor(watch, spellingLine);
        // The folder in the clip's name shows that the game drew its word from the grade just
        // chosen.
        watch.WaitForSound(spellingLine, clip => clip == "firstGrade/" + board.Word, $"'{board.Word}' to be said as a first-grade word");
    }

    [SkippableFact]
    public void A_whole_word_typed_is_spelled_and_praised_and_a_new_word_follows()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", "spelling");
        var window = session.FindWindow();
        var watch = session.Watch;
        var (_, sceneLine) = watch.WaitForScene("spelling", 0);
        var board = SpellingBoard.WaitFor(watch, sceneLine);

        var typing = watch.Count;
        session.Xdo.Type(window, board.Word);

        // The scene loads again once the word is finished, so that line ends the range of clips
        // that belong to the typed word.
        var (_, reloadLine) = watch.WaitForScene("spelling", typing);
        var heard = watch.ClipsBetween(typing, reloadLine);
        // Characters that are not ASCII letters have no clip here, and repeats count: "ball"
        // expects b, a, l, l in that order.
        var letters = board.Word.Where(char.IsAsciiLetter).Select(letter => "alphabet_female/" + letter);
        Assert.Equal(letters, heard.Where(clip => clip.StartsWith("alphabet_female/", StringComparison.Ordinal)));
        Assert.Contains(heard, clip => clip.StartsWith("appreciate/appreciate_", StringComparison.Ordinal));
        Assert.Contains("sounds/applause", heard);
        Assert.DoesNotContain("sounds/not_this_one", heard);
    }

    [SkippableFact]
    public void Three_cars_parked_with_1_2_3_bring_a_new_level()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", "carparking");
        var window = session.FindWindow();
        var watch = session.Watch;
        var (lot, height) = ParkingLot.WaitForFirstCar(session, window);
        var firstLevel = lot.Words;

        for (var bay = 0; bay < 3; bay++)
        {
            var word = lot.Bays[bay].Word;
            var pressed = watch.Count;
            // Bays are indexed from 0, left to right, while the keys count from 1.
            session.Xdo.Keys(window, (bay + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var (nextCar, nextCarLine) = watch.WaitForSound(pressed, clip => clip == ParkingLot.EngineClip, $"a new car after the bay of '{word}' spelled it");
            var heard = watch.ClipsBetween(pressed, nextCarLine);
            // The leading slash makes the whole clip name match, so "cat" is not satisfied by
            // "bobcat".
            Assert.True(heard.Count > 0 && heard[0].EndsWith("/" + word, StringComparison.Ordinal),
                $"key {bay + 1} should park the car in the bay of '{word}'; heard: {string.Join(", ", heard)}");
            // Replaces the lot each round, so the next key is sent only when a whole car waits;
            // after the third bay it holds the next level's words.
            lot = ParkingLot.WaitForWaitingCar(watch, nextCarLine, TraceWatch.TimeOf(nextCar) + ParkingLot.ArrivalSeconds, height);
        }

        Assert.Empty(lot.Words.Intersect(firstLevel));
    }
}
