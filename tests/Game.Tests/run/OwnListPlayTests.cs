/*
 * Plays an own list through the spelling and parking games with the autoplay script, then checks
 * the words drawn, the progress filed and the scene the game ends in. A test usually calls Play to
 * create, fill and choose the list and start the game, enters one of the games, and reads its
 * words through Spell, WaitForRound or BayWords, which wait until the game is ready. Store edits
 * made in between act on the running game. xunit builds a new instance for each test case, so
 * folder, host and script are not shared between them.
 */
using Engine.Headless;
using Game.Autoplay;
using Game.Menus;
using Game.Parking;
using Game.Progress;
using Game.Run;
using Game.Spelling;
using Game.Tests.Progress;
using Game.Tests.TestSupport;

namespace Game.Tests.Run;

/// <summary>A child plays the family's own list in both games: the draw rules of the built-in lists, progress under the list, and a list deleted mid-play.</summary>
public sealed class OwnListPlayTests : IDisposable
{
    private readonly ProgressFolder folder = new();
    private readonly HeadlessHost host;
    private readonly ProgressLog progress;
    private readonly AutoplayScript script;

    public OwnListPlayTests()
    {
        host = GameHost.Create();
        // Attached before any test uses Store, which takes the run's own lists as present.
        progress = folder.AttachTo(host);
        script = new AutoplayScript(host);
    }

    public void Dispose() => folder.Dispose();

    private RunState Run => host.World.RunState();

    private OwnWordStore Store => Run.OwnLists!;

    /// <summary>A list of these words, chosen by the child whose turn it is, and the game started on the menu.</summary>
    private long Play(string words)
    {
        var id = Store.Create("Our words").List!.Id;
        // A refused word would leave the list shorter than the test counts on, so it fails here
        // and not later in a puzzling draw.
        Assert.Empty(Store.Add(id, words).Refused);
        Run.ChooseOwnList(id);
        script.StartGame();
        return id;
    }

    private string Spell()
    {
        // Read before spelling, since finishing the word brings on the next round and its word.
        var word = WaitForRound().Word;
        script.SpellWord();
        return word;
    }

    private SpellingRound WaitForRound()
    {
        SpellingRound? round = null;
        // The null-conditional chain makes a missing controller, game or round count as not ready
        // yet. The pattern also stores the round it tested, so the one returned is the one seen
        // with tiles.
        script.Hands.WaitUntil(() => (round = host.World.Find("controller")?.Get<SpellingGame>()?.Round) is { Tiles.Count: > 0 }, 2, "the word's tiles");
        return round!;
    }

    /// <summary>The words of the level in play, once its bays are free and labelled.</summary>
    private string[] BayWords()
    {
        var bays = host.World.Camera!.Get<ParkingLevel>()!.Bays.Select(bay => bay.Get<ParkingBay>()!).ToList();
        // Asking for free bays as well as words keeps a level just parked from being read a second
        // time as the next one.
        script.Hands.WaitUntil(() => bays.TrueForAll(bay => !bay.IsTaken && bay.Word.Length > 0), 4, "a level's words");
        return [.. bays.Select(bay => bay.Word)];
    }

    [Fact]
    public void Both_games_draw_the_own_list_from_one_pool_to_its_end_and_file_progress_under_its_key()
    {
        var id = Play("mom dad Sam look the big");

        script.Enter("playSpelling", SceneNames.Spelling);
        var spelled = new[] { Spell(), Spell() };
        // The next word is drawn as soon as the last is spelled, and leaves the pool with it.
        var onTheBoard = WaitForRound().Word;
        script.GoHome();
        script.Enter("playParking", SceneNames.CarParking);
        var parked = BayWords();
        script.ParkLevel();
        var next = BayWords();

        // Two words spelled, one left on the board and three on the bays make up the six of the
        // list, so none was drawn twice across the games. Ordinal order puts the capital of "Sam"
        // first.
        Assert.Equal(["Sam", "big", "dad", "look", "mom", "the"], spelled.Append(onTheBoard).Concat(parked).Order(StringComparer.Ordinal));
        // The six are used up by now, so this level can only come from a refilled pool.
        Assert.Equal(3, next.Distinct().Count());
        // Flushed first, so that the read below finds what the games have just filed.
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        var words = progress.Read(db => db.Words(), []);
        Assert.All(words, w => Assert.Equal("own-" + id, w.List));
        // The word left on the board was shown but not spelled, so it must be missing here.
        Assert.Equal(spelled.Order(), words.Where(w => w.Spelled > 0).Select(w => w.Word).Order());
        Assert.Equal(parked.Order(), words.Where(w => w.Parked > 0).Select(w => w.Word).Order());
    }

    [Fact]
    public void A_list_of_four_is_spelled_word_by_word_to_its_end_before_any_comes_again_and_a_list_of_two_still_fills_three_bays()
    {
        var id = Play("mom dad Sam look");

        script.Enter("playSpelling", SceneNames.Spelling);
        var spelled = Enumerable.Range(0, 4).Select(_ => Spell()).ToList();
        // Two words stay for three bays, so one of them has to stand on two bays, as in "Sam",
        // "look", "Sam".
        Store.Remove(id, "mom");
        Store.Remove(id, "dad");
        script.GoHome();
        script.Enter("playParking", SceneNames.CarParking);
        var bays = BayWords();

        Assert.Equal(["Sam", "dad", "look", "mom"], spelled.Order(StringComparer.Ordinal));
        Assert.Equal(["Sam", "look"], bays.Distinct().Order(StringComparer.Ordinal));
        // A level with a repeated word must also be playable to its end.
        script.ParkLevel();
    }

    [Fact]
    public void A_list_deleted_while_a_word_is_spelled_lets_the_word_finish_files_it_under_the_list_and_goes_home()
    {
        var id = Play("mom dad Sam look");
        script.Enter("playSpelling", SceneNames.Spelling);
        var word = WaitForRound().Word;

        Assert.Null(Store.Delete(id));
        Assert.Null(Run.Words.WithKey("own-" + id));
        Assert.Null(Run.OwnList);
        script.SpellWord();

        Assert.Equal(SceneNames.Menu, host.World.Scenes.ActiveScene?.Name);
        // With the own list gone, the list in play falls back to the built-in one of the current
        // grade.
        Assert.Same(Run.Words[Run.Grade], Run.List);
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        // The key is built from the id because the catalogue no longer knows the list, yet the
        // word must still be filed under it.
        Assert.Contains(progress.Read(db => db.Words(), []), w => w.Word == word && w.Spelled == 1 && w.List == "own-" + id);
    }

    [Fact]
    public void A_list_deleted_while_a_level_is_parked_lets_the_bay_spell_its_word_and_goes_home()
    {
        var id = Play("mom dad Sam look");
        script.Enter("playParking", SceneNames.CarParking);
        // Three of the four words are drawn, and which three is left open, so only membership is
        // checked.
        Assert.Subset(new HashSet<string>(["mom", "dad", "Sam", "look"]), BayWords().ToHashSet());

        Assert.Null(Store.Delete(id));
        script.ParkCar(0);

        script.Hands.WaitUntil(() => host.World.Scenes.ActiveScene?.Name != SceneNames.CarParking, 4, "the way home");
        Assert.Equal(SceneNames.Menu, host.World.Scenes.ActiveScene?.Name);
    }

    [Theory]
    [InlineData("Zyq", true)]
    [InlineData("look", false)]
    public void A_word_no_clip_says_is_shown_large_for_a_moment_where_it_would_be_said(string word, bool shown)
    {
        Play(word);
        script.Enter("playSpelling", SceneNames.Spelling);
        WaitForRound();
        var label = host.World.Find("controller")!.Get<SpellingGame>()!.ShownWord!;
        var card = label.Owner.Parent!;

        // The first look comes 0.7 s in, while a word without a clip is still on its card; the
        // second comes at 2.9 s, when the card must be hidden in both cases.
        script.Hands.Wait(0.7);
        var whileSaid = (card.IsActiveInTree, label.Text);
        script.Hands.Wait(2.2);

        Assert.Equal(shown ? (true, word) : (false, ""), whileSaid);
        Assert.False(card.IsActiveInTree);
        // Ties the two cases to their cause: "Zyq" has no clip and is shown, "look" has one and is
        // not.
        Assert.Equal(shown, host.World.RunState().Voices.ClipOf(Run.List, word) is null);
    }
}
