/*
 * Works the page of family word lists through taps, typing and pasting, and checks both what it
 * shows and what the store then holds. Several tests make their lists straight in the store before
 * OpenPage loads the corner and answers the gate. Where voices are wanted, a test hands the run a
 * ToneVoice first; clips are then made on a worker, so those tests wait by the wall clock. A "|"
 * at the end of a field's text is the caret, and shows that the field is open.
 */
using Engine.Headless;
using Engine.Resources;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Parents;
using Game.Progress;
using Game.Run;
using Game.Scenes;
using Game.Tests.Progress;
using Game.Tests.Voices;
using Game.Words;

namespace Game.Tests.Parents;

/// <summary>The corner's page of word lists, driven as a parent drives it: taps, typing, a paste, and the deletion's card.</summary>
public sealed class WordListsPageTests : IDisposable
{
    private readonly ProgressFolder folder = new();
    private readonly HeadlessHost host;
    private readonly AutoplayHands hands;

    public WordListsPageTests()
    {
        // The data folder's voices laid over the assets, as the game lays them, so that a voice made is found.
        var assets = new LayeredAssetSource(new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory)),
            SpeechPaths.OwnVoicesFolder, new FileAssetSource(folder.Folder));
        host = HeadlessGame.Bare(assets);
        GameScenes.RegisterAll(host.World);
        folder.AttachTo(host);
        hands = new AutoplayHands(host);
    }

    public void Dispose() => folder.Dispose();

    private OwnWordStore Store => host.World.RunState().OwnLists!;

    private WordListsPage Page => host.World.Find("lists")!.Get<WordListsPage>()!;

    private void OpenPage()
    {
        host.World.Scenes.LoadNow(SceneNames.Parents);
        host.Step();
        hands.AnswerGate();
        hands.Click("tab_lists");
        host.Step();
    }

    private string Shown(string name) => host.World.Find(name)!.FindChild("label")?.Get<UiText>()?.Text ?? host.World.Find(name)!.Get<UiText>()!.Text;

    /// <summary>Whether the object is shown: the world finds only those that are.</summary>
    private bool IsShown(string name) => host.World.Find(name) is { IsActiveInTree: true };

    /// <summary>
    /// In the order of the page, hidden chips left out; a word without a voice comes with
    /// NeedsVoiceMark on its end, which callers compare or strip.
    /// </summary>
    private IEnumerable<string> Chips() => host.World.Find("wordChips")!.Children.Where(c => c.IsActiveInTree).Select(c => c.FindChild("word")!.Get<UiText>()!.Text);

    [Fact]
    public void A_new_list_takes_the_name_typed_at_once_and_its_words_typed_then_added_with_Enter()
    {
        OpenPage();
        Assert.True(IsShown("noList"));

        hands.Click("newList");
        // Nothing but the caret: the name field is open without being tapped, so typing can start
        // at once.
        Assert.Equal("|", Shown("listName"));
        host.Type("Our words");
        host.Type("", enter: true);
        hands.Click("wordsField");
        host.Type("mom dad, Sam");
        host.Type(" look");
        Assert.Equal("mom dad, Sam look|", Shown("wordsField"));
        host.Type("", enter: true);
        // The field stays open for more words; Escape ends it.
        Assert.Equal("|", Shown("wordsField"));
        host.Type("", escape: true);

        var list = Assert.Single(Store.Lists);
        Assert.Equal("Our words", list.Name);
        Assert.Equal(["mom", "dad", "Sam", "look"], list.Words);
        Assert.Equal("Our words", Shown("listCard_0"));
        Assert.Equal(WordListsPage.WordsPrompt, Shown("wordsField"));
        Assert.False(IsShown("noList"));
        // "look" is said by a built-in list's clip; the others have no voice here.
        Assert.Equal(["mom" + WordChips.NeedsVoiceMark, "dad" + WordChips.NeedsVoiceMark, "Sam" + WordChips.NeedsVoiceMark, "look"], Chips());
    }

    [Fact]
    public void A_paste_keeps_the_words_the_list_takes_and_says_why_the_others_were_not()
    {
        var list = Store.Create("Week 1").List!;
        // Put in with a capital, so that the pasted "sam" shows that duplicates are found whatever
        // their case.
        Store.Add(list.Id, "Sam");
        OpenPage();

        hands.Click("wordsField");
        // Comma, line break, space and tab part the words. Of the five pasted, 7up has a digit,
        // sam is there already and extraordinarily has 15 letters against 12, which leaves ball
        // and tree.
        host.Platform.Clipboard = "ball, 7up\r\nsam\nextraordinarily\ttree";
        host.Type("", paste: true);
        Assert.EndsWith(" extraordinarily tree|", Shown("wordsField"), StringComparison.Ordinal);
        hands.Click("addWords");

        Assert.Equal(["Sam", "ball", "tree"], Store.WithId(list.Id)!.Words);
        var refused = host.World.Find("refusedWords")!.Get<UiText>()!.Text;
        Assert.Equal("Not added. 7up: has a digit. sam: is already in the list. extraordinarily: is too long (12 letters at most).", refused);
    }

    [Fact]
    public void A_chips_cross_takes_its_word_out_and_a_renamed_list_keeps_its_words()
    {
        var list = Store.Create("Week 1").List!;
        Store.Add(list.Id, "mom dad Sam");
        OpenPage();

        // Chips are counted from 0, so chip_1 is dad. The cross is found inside its chip and
        // tapped by position, since its name alone would not say which chip is meant.
        var dad = host.World.Find("wordChips")!.FindChild("chip_1")!.FindChild("remove")!.Get<UiButton>()!;
        hands.Tap(dad.WindowRect.Center);
        hands.Click("listName");
        // The field opens with the old name and the caret at its end: Backspace makes "Week 1"
        // into "Week ", and the 2 completes it.
        host.Type("", backspace: true);
        host.Type("2", enter: true);

        var kept = Store.WithId(list.Id)!;
        Assert.Equal(["mom", "Sam"], kept.Words);
        Assert.Equal("Week 2", kept.Name);
    }

    [Fact]
    public void A_chip_tapped_opens_its_words_sentence_saved_when_the_rules_take_it_given_its_voice_and_taken_away_again()
    {
        var voice = new ToneVoice();
        // The factory returns the test's own voice, and clips go to the folder overlaid on the
        // assets, where lookups find them.
        host.World.RunState().MakeOwnVoicesIn(folder.Folder, () => voice, host.Log);
        var list = Store.Create("Week 1").List!;
        Store.Add(list.Id, "mom Sam");
        OpenPage();
        void OpenChip(int place) => hands.Tap(host.World.Find("wordChips")!.FindChild("chip_" + place)!.Get<UiButton>()!.WindowRect.Center);

        OpenChip(1);
        Assert.Equal(("The sentence for \"Sam\"", "|"), (Shown("sentenceTitle"), Shown("sentenceField")));
        host.Type("I can run.", enter: true);
        Assert.Equal("Not saved: the sentence does not have the word \"Sam\" in it.", Shown("sentenceNote"));
        Assert.True(IsShown("sentenceCard"));
        // The refused text stays in the field, so what is typed next is added to it: the saved
        // sentence is both parts joined.
        hands.Click("sentenceField");
        host.Type(" Sam can too.", enter: true);

        Assert.False(IsShown("sentenceCard"));
        Assert.Equal("I can run. Sam can too.", Store.WithId(list.Id)!.Sentences["Sam"]);
        // The marks are stripped because the worker may or may not have given the words their
        // voices by now.
        Assert.Equal(["mom", "Sam"], Chips().Select(chip => chip.Replace(WordChips.NeedsVoiceMark, "", StringComparison.Ordinal)));
        // The file's path follows from the folder and the sentence's text, so the test can wait
        // for it without asking the page.
        var clip = OwnSentenceClips.FileIn(folder.Folder, "I can run. Sam can too.");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(clip) && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(5);
        Assert.True(File.Exists(clip), "the sentence's voice made");
        // The page takes the voices made, the words' marks off and their chips narrower, at its next frame.
        host.Step();

        OpenChip(1);
        Assert.Equal("I can run. Sam can too.|", Shown("sentenceField"));
        hands.Click("noSentence");
        Assert.Empty(Store.WithId(list.Id)!.Sentences);
        OpenChip(0);
        // The word mom has no sentence, so there is nothing for this button to take away and it is
        // not shown.
        Assert.False(IsShown("noSentence"));
        hands.Click("closeSentence");
        Assert.False(IsShown("sentenceCard"));
        Assert.Equal(["mom", "Sam"], Store.WithId(list.Id)!.Words);
    }

    [Fact]
    public void Deleting_asks_first_and_a_quick_second_tap_keeps_the_list()
    {
        var first = Store.Create("Week 1").List!;
        var second = Store.Create("Week 2").List!;
        OpenPage();

        hands.Click("deleteList");
        // Tapped at once, before ConfirmAfterSeconds is up, so it does not count; the card stays
        // and keepList can close it.
        hands.Tap(host.World.Find("confirmDelete")!.Get<UiButton>()!.WindowRect.Center);
        Assert.NotNull(Store.WithId(first.Id));
        hands.Click("keepList");
        Assert.NotNull(Store.WithId(first.Id));

        hands.Click("deleteList");
        hands.Wait(ChildrenPage.ConfirmAfterSeconds + 0.1);
        hands.Click("confirmDelete");
        Assert.Null(Store.WithId(first.Id));
        // With its list gone, the page goes over to the one that is left.
        Assert.Equal("Week 2", Shown("listName"));
        Assert.Equal(second.Id, Assert.Single(Store.Lists).Id);
    }

    [Fact]
    public void Words_added_get_their_voices_made_with_the_count_shown_and_their_marks_taken_off()
    {
        var voice = new ToneVoice();
        host.World.RunState().MakeOwnVoicesIn(folder.Folder, () => voice, host.Log);
        Store.Create("Week 1");
        OpenPage();

        hands.Click("wordsField");
        host.Type("zorb quib look", enter: true);
        // Gathers the status seen at each turn, as the count may change between any two frames;
        // the set is searched afterwards.
        var counted = new HashSet<string>();
        // The voices are made on a worker, in the time of the wall's clock rather than the game's.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Chips().Any(chip => chip.EndsWith(WordChips.NeedsVoiceMark, StringComparison.Ordinal)) && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            counted.Add(host.World.Find("listStatus")!.Get<UiText>()!.Text);
            Thread.Sleep(5);
            host.Step();
        }
        // The loop ends on success or on time running out; this tells the two apart.
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "the voices made and the marks gone: " + string.Join(", ", Chips()));

        Assert.Contains("Making voices 0 of 2", counted);
        // Two and not three: look has a clip already among the built-in lists.
        Assert.Equal(2, voice.Asked);
        host.Step();
        Assert.Equal("", host.World.Find("listStatus")!.Get<UiText>()!.Text);
    }

    [Fact]
    public void At_twenty_lists_the_line_that_says_so_stands_where_New_list_was()
    {
        // Filled to the limit, Week 0 to Week 19, and each creation must succeed; the last card is
        // therefore listCard_19.
        for (var i = 0; i < OwnWordRules.MostLists; i++) Assert.Null(Store.Create("Week " + i).Problem);
        OpenPage();

        Assert.False(IsShown("newList"));
        Assert.True(IsShown("mostLists"));
        Assert.Equal("Week 19", Shown("listCard_19"));
    }
}
