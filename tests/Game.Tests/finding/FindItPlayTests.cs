/*
 * Drives "Find it" rounds through FindItBoard, which starts a scene on a chosen list and pool, and
 * checks what is shown, said, recorded and drawn. A test usually runs the clock a little, picks a
 * card through Pick or a number key, runs on, and then looks at the round or at the clips of the
 * last seconds. NextWord waits for the scene to reload, which replaces the game and its round, so
 * whatever is needed from the old round is read before it. Tests of progress or of a family's own
 * lists attach the shared folder before the first frame.
 */
using Engine.Resources;
using Game.Finding;
using Game.Progress;
using Game.Run;
using Game.Tests.Progress;
using Game.Tests.Screen;
using Game.Words;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Finding;

/// <summary>"Find it" played as a child plays it: every way of picking a card, a list's pool to its end, what progress hears, every window shape.</summary>
public sealed class FindItPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's lists,
    /// recordings or events.
    /// </summary>
    private readonly ProgressFolder folder = new();

    public void Dispose() => folder.Dispose();

    public enum Way { Tap, NumberKey, Switch }

    [Theory]
    [InlineData(Way.Tap)]
    [InlineData(Way.NumberKey)]
    [InlineData(Way.Switch)]
    public void A_wrong_card_fades_and_is_said_again_and_the_right_one_brings_the_sentence_then_the_next_word(Way way)
    {
        // Two words in the pool, so the round after the first must show the other one.
        var board = FindItBoard.Start("preKindergarten", ["see", "go"]);
        board.Host.Run(1);
        var wrong = board.WrongPlace;

        Pick(board, wrong, way);
        board.Host.Run(1);
        Assert.True(board.Round.IsFaded(wrong));
        Assert.False(board.Card(wrong).CanTakeFocus);
        // The 1.2 s window covers the pick and the second run after it. The list must match
        // exactly, in order: first the "not this one" clip, then the word again.
        Assert.Equal(["sounds/not_this_one", board.World.RunState().List.ClipOf(board.Round.Word)], SaidSince(board, 1.2));

        // Kept now, because the round is a new one after NextWord.
        var word = board.Round.Word;
        Pick(board, board.RightPlace, way);
        board.Host.Run(3.5);
        Assert.True(board.Round.IsFound);
        Assert.True(board.Game.SentenceLine!.Visible);
        Assert.Contains(FindItGame.MarkUp(board.World.RunState().Sentences.Of(board.World.RunState().List, word)!.Text, word), board.Game.SentenceLine.Text);
        Assert.Contains("sentences/" + word, SaidSince(board, 3.5));

        Assert.True(board.NextWord());
        Assert.NotEqual(word, board.Round.Word);
        Assert.False(board.Game.SentenceLine!.Visible);
    }

    [Fact]
    public void An_own_word_found_is_shown_in_the_sentence_a_parent_typed_and_said_by_its_clip_and_one_without_a_sentence_goes_straight_on()
    {
        const string sentence = "I see Sam run.";
        // The clips written below go into the progress folder, which is layered in under the own
        // voices folder so that the game can load them.
        var assets = new LayeredAssetSource(new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory)),
            SpeechPaths.OwnVoicesFolder, new FileAssetSource(folder.Folder));
        // The callback runs before Start looks up the list by its key, so the list has to be
        // created there; the first list made in this new folder is the one with key 1.
        var board = FindItBoard.Start(OwnWordList.KeyOf(1), ["Sam", "zorb"], assets: assets, beforeFirstFrame: host =>
        {
            folder.AttachTo(host);
            var store = host.World.RunState().OwnLists!;
            var list = store.Create("Ours").List!;
            // The words quib and blip are in the list but not in the pool, so they fill wrong
            // cards and are not asked for in these two rounds.
            store.Add(list.Id, "Sam zorb quib blip");
            Assert.Null(store.SetSentence(list.Id, "Sam", sentence));
            foreach (var (file, seconds) in new[] { (OwnWordClips.FileIn(folder.Folder, "Sam"), 0.6), (OwnWordClips.FileIn(folder.Folder, "zorb"), 0.6), (OwnSentenceClips.FileIn(folder.Folder, sentence), 2.5) })
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, Sharing.SharedFiles.Tone(seconds));
            }
        });
        var found = new List<(string Word, string? Shown, List<string> Said)>();
        for (var round = 0; round < 2; round++)
        {
            board.Host.Run(1);
            var word = board.Round.Word;
            board.PressNumber(board.RightPlace);
            // The sentence comes 2.4 s after the find; a word without one has its next word by 3.6 s.
            board.Host.Run(3);
            var line = board.Game.SentenceLine!;
            // Read before NextWord, since the reload brings a new sentence line. Null stands for a
            // line that stayed hidden.
            found.Add((word, line.Visible ? line.Text : null, SaidSince(board, 3)));
            Assert.True(board.NextWord());
        }

        // The words come in either order, so they are sorted to give fixed places: ordinal order
        // puts the capital S of "Sam" before "zorb".
        found.Sort((a, b) => string.CompareOrdinal(a.Word, b.Word));
        Assert.Equal(("Sam", FindItGame.MarkUp(sentence, "Sam")), (found[0].Word, found[0].Shown));
        Assert.Contains(OwnSentenceClips.ClipOf(sentence), found[0].Said);
        Assert.Equal(("zorb", null), (found[1].Word, found[1].Shown));
        Assert.DoesNotContain(found[1].Said, clip => clip.StartsWith(OwnSentenceClips.Folder, StringComparison.Ordinal));
    }

    public static TheoryData<string, Way> ListsAndWays()
    {
        var rows = new TheoryData<string, Way>();
        foreach (var list in Game.Tests.TestSupport.BuiltInLists.Catalogue.Lists)
        {
            // Each list is paired with each way, so a new list or a new way is tested without
            // adding a row.
            foreach (var way in Enum.GetValues<Way>()) rows.Add(list.Key, way);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(ListsAndWays))]
    public void Every_list_is_played_by_every_way_of_picking(string listKey, Way way)
    {
        var list = Game.Tests.TestSupport.BuiltInLists.Of(listKey);
        // A pool of one word fixes the word asked for; the other cards are still dealt, as the
        // count below shows.
        var board = FindItBoard.Start(listKey, [list.Words[^1]]);
        board.Host.Run(1);

        Assert.Equal(listKey is "preKindergarten" or "kindergarten" ? 3 : 4, board.Round.Cards.Count);
        // A wrong pick comes first, so the find that follows must not count as a first try.
        Pick(board, board.WrongPlace, way);
        board.Host.Run(1);
        Pick(board, board.RightPlace, way);
        board.Host.Run(0.5);
        Assert.True(board.Round.IsFound);
        Assert.False(board.Round.FoundAtFirstTry);
    }

    [Fact]
    public void A_pool_is_used_up_before_a_word_comes_again()
    {
        var pool = new[] { "red", "blue", "yellow" };
        var board = FindItBoard.Start("preKindergarten", pool);
        var words = new List<string>();
        for (var round = 0; round < pool.Length; round++)
        {
            words.Add(board.Round.Word);
            board.PressNumber(board.RightPlace);
            Assert.True(board.NextWord());
        }

        // Both sides are sorted because the order of drawing is free; only a repeated or missing
        // word fails.
        Assert.Equal(pool.Order(), words.Order());
        // The fourth word comes from the whole list again, refilled.
        var run = board.World.RunState();
        // The third NextWord found the pool empty, so it was refilled with the whole list and one
        // word drawn from it: a list of 40 words would have 39 left.
        Assert.Equal(run.List.Words.Count - 1, run.Pools.Left(run.List)!.Count);
    }

    [Fact]
    public void Progress_hears_the_word_shown_a_wrong_pick_a_tap_to_hear_and_the_helped_find()
    {
        ProgressLog? progress = null;
        var board = FindItBoard.Start("kindergarten", ["yes"], beforeFirstFrame: host => progress = folder.AttachTo(host));
        board.Host.Run(1);
        // The speaker stands in the world, so its position is turned into a screen point before it
        // is pressed.
        var hear = board.Host.ToScreen(board.World.Find("hear")!.Transform.Position);
        board.Host.Press(hear);
        board.Host.Release(hear);
        board.Host.Run(1);
        board.PressNumber(board.WrongPlace);
        board.Host.Run(1);
        board.PressNumber(board.RightPlace);
        board.Host.Run(0.5);

        // Events reads the database through a connection of its own, so the log must have written
        // everything out first.
        Assert.True(progress!.Flush(TimeSpan.FromSeconds(10)));
        // One "Said" only, for the tap on the speaker: the game also says the word after a wrong
        // pick, but that isn't recorded. The find carries 1 for helped because it came after the
        // tap and the wrong pick.
        Assert.Equal([("yes", "Shown", 0L), ("yes", "Said", 0L), ("yes", "WrongPick", 0L), ("yes", "Found", 1L)], Events());
    }

    [Theory]
    [MemberData(nameof(WindowShapeLayoutTests.Shapes), MemberType = typeof(WindowShapeLayoutTests))]
    public void Cards_the_speaker_and_the_corner_buttons_stay_whole_apart_and_inside(int width, int height)
    {
        // One list that deals three cards and one that deals four, so both row lengths are tried
        // in each window shape.
        foreach (var list in new[] { "preKindergarten", "nouns" })
        {
            var board = FindItBoard.Start(list, [list == "nouns" ? "farmer" : "yellow"], width, height);
            board.Host.Run(0.5);

            var boxes = new List<WindowBox>();
            for (var i = 0; i < board.Round.Cards.Count; i++)
            {
                // A card draws its plate and its word from the same source, so the text is left
                // out to get the plate's box.
                boxes.Add(WindowBox.Of("card" + i, Assert.Single(board.Host.DrawList, c => c.Source == board.Card(i).Owner && !c.IsText)));
            }
            boxes.Add(WindowBox.Of("hear", Assert.Single(board.Host.DrawList, c => c.Source?.Name == "hear")));
            foreach (var name in new[] { "home", "music" })
            {
                var (centre, size) = board.World.Find(name)!.Get<Engine.UI.UiElement>()!.WindowRect;
                boxes.Add(WindowBox.Around(name, centre, size));
            }
            // The banner may be missing in some shapes, so none is accepted here, while each card
            // and the speaker must be drawn exactly once.
            boxes.AddRange(board.Host.DrawList.Where(c => c.Source?.Name == "houseBanner").Select(c => WindowBox.Of("banner", c)));
            WindowBox.AssertSeparateInside(boxes, width, height);
        }
    }

    /// <summary>A family's word up to twelve letters reads whole on its card, smaller where it must be; a short word keeps its size.</summary>
    [Theory]
    [MemberData(nameof(WindowShapeLayoutTests.Shapes), MemberType = typeof(WindowShapeLayoutTests))]
    public void Every_word_keeps_within_its_card(int width, int height)
    {
        string[] words = ["I", "yellow", "grandmother", "thanksgiving"];
        var board = FindItBoard.Start("preKindergarten", words, width, height, host =>
        {
            folder.AttachTo(host);
            var store = host.World.RunState().OwnLists!;
            var id = store.Create("Long words").List!.Id;
            store.Add(id, string.Join(' ', words));
            host.World.RunState().ChooseOwnList(id);
        });
        // A preKindergarten round has three cards, so four of them show that the words come from
        // the family's list.
        Assert.Equal(words.Length, board.Round.Cards.Count);
        board.Host.Run(0.5);

        // Faults are gathered over all the cards, so that one failure names each word that doesn't
        // fit.
        var faults = new List<string>();
        for (var i = 0; i < board.Round.Cards.Count; i++)
        {
            var card = board.Card(i).Owner;
            var plate = WindowBox.Of("card" + i, Assert.Single(board.Host.DrawList, c => c.Source == card && !c.IsText));
            var word = WindowBox.Of(board.Round.Cards[i], Assert.Single(board.Host.DrawList, c => c.Source == card && c.IsText));
            // Only the width is compared.
            if (word.Min.X < plate.Min.X || word.Max.X > plate.Max.X) faults.Add($"{word} runs over {plate}");
            // "I" and "yellow", with one and six letters, must keep the full size of half the
            // card's height; the words of eleven and twelve letters may be smaller.
            if (board.Round.Cards[i].Length <= 6 && board.Card(i).Label!.CharacterSize != FindItViewFit.CardSize.Y * 0.5f) faults.Add($"{word} was shrunk");
        }
        Assert.True(faults.Count == 0, $"On a {width}x{height} window: " + string.Join("; ", faults));
    }

    private static void Pick(FindItBoard board, int place, Way way)
    {
        switch (way)
        {
            case Way.Tap: board.Tap(place); break;
            case Way.NumberKey: board.PressNumber(place); break;
            default: board.Switch(place); break;
        }
    }

    /// <summary>
    /// Clips the controller started in the last seconds of game time, oldest first as played.
    /// Applause comes from the same player and is left out, so that exact lists hold only speech.
    /// </summary>
    private static List<string> SaidSince(FindItBoard board, double seconds) =>
        [.. board.Host.Audio.Played.Where(p => p.Time >= board.World.Clock.Time - seconds && p.PlayerName == "controller" && p.ClipName != "sounds/applause").Select(p => p.ClipName)];

    /// <summary>
    /// Opened read-only beside the log's own connection. Ordering by id gives the events in the
    /// order they were stored, which the exact comparison relies on.
    /// </summary>
    private List<(string Word, string Kind, long Helped)> Events()
    {
        using var connection = new SqliteConnection($"Data Source={folder.Database};Mode=ReadOnly");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT word, kind, helped FROM events WHERE game = 'findit' ORDER BY id";
        using var reader = query.ExecuteReader();
        var events = new List<(string, string, long)>();
        while (reader.Read()) events.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return events;
    }
}
