/*
 * Plays the game through an AutoplayScript on a headless host and then reads the counts per word
 * from the progress file. One word is spelled after a hint, one alone after a wrong drop, and a
 * parking level follows. The log must be attached before play starts and flushed before the file
 * is read.
 */
using Engine.Headless;
using Game.Autoplay;
using Game.Menus;
using Game.Progress;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Progress;

/// <summary>A scripted child plays; the progress database then tells what happened to each word.</summary>
public sealed class ProgressAfterPlayTests : IDisposable
{
    private readonly ProgressFolder folder = new();
    private readonly ProgressLog progress;
    private readonly HeadlessHost host;
    private readonly AutoplayScript script;

    public ProgressAfterPlayTests()
    {
        host = GameHost.Create();
        progress = folder.AttachTo(host);
        script = new AutoplayScript(host);
        script.StartGame();
    }

    /// <summary>
    /// Waits until the spelling round has its tiles and returns that round; the condition itself
    /// stores it in the local, so it is set once the wait succeeds.
    /// </summary>
    private SpellingRound WordUp()
    {
        SpellingRound? round = null;
        script.Hands.WaitUntil(() => (round = host.World.Find("controller")?.Get<SpellingGame>()?.Round) is { Tiles.Count: > 0 }, 2, "the word's tiles");
        return round!;
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_word_spelled_after_a_hint_and_one_alone_a_wrong_drop_and_a_parked_level_are_all_recorded()
    {
        script.ChooseGrade(5);
        script.Enter("playSpelling", "spelling");
        // The word is noted before it is spelled, because the next round brings another.
        var helped = WordUp().Word;
        script.Hands.Click("hint");
        script.SpellWord();
        var round = WordUp();
        var alone = round.Word;
        script.Hands.Wait(1.15);
        // Finds a slot where the first letter is surely wrong. In "eel", slot 1 also takes an "e",
        // so slot 2 is chosen.
        var other = Enumerable.Range(1, alone.Length - 1).First(j => alone[j] != alone[0]);
        script.Hands.Drag(6, script.Hands.ScreenOf(round.Tiles[0].Transform.Position), script.Hands.ScreenOf(round.Slots[other].Transform.Position));
        script.SpellWord();
        script.GoHome();
        script.Enter("playParking", "carparking");
        script.ParkLevel();

        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        var words = progress.Read(db => db.Words(), []);
        var first = Assert.Single(words, w => w.Word == helped && w.Spelled > 0);
        var second = Assert.Single(words, w => w.Word == alone && w.Spelled > 0);
        // The hint makes the spelling count as helped: Spelled is 1, SpelledAlone 0.
        Assert.Equal((1, 0, 1, 1), (first.Spelled, first.SpelledAlone, first.Hints, first.Shown));
        // A wrong drop, unlike a hint, leaves the spelling counted as done alone.
        Assert.Equal((1, 1, 0, 1), (second.Spelled, second.SpelledAlone, second.Hints, second.WrongDrops));
        Assert.All(words, w => Assert.Equal("nouns", w.List));
        var parked = words.Where(w => w.Parked > 0).ToList();
        Assert.Equal(3, parked.Count);
        // A parked word must also have been recorded as shown.
        Assert.All(parked, w => Assert.True(w.Shown >= 1));
    }
}
