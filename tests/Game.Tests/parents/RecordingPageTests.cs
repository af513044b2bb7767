/*
 * Drives the Voices page from choosing what to record to keeping, retrying or deleting a take. The
 * constructor builds a host whose assets are overlaid by a folder of the test's own, so a kept
 * recording is found by the same lookup as a bundled clip. A test opens the page through the gate,
 * and Record feeds samples to the host's microphone between two presses of the button. Judging and
 * saving go on outside the frame, so AfterWork steps frames against the wall clock until the page
 * shows the result.
 */
using Engine.Audio;
using Engine.Headless;
using Engine.Resources;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Recording;
using Game.Run;
using Game.Scenes;
using Game.Tests.Progress;
using Game.Tests.Recording;
using Game.Words;

namespace Game.Tests.Parents;

/// <summary>The corner's Voices page, driven as a grown-up drives it, with a microphone the test speaks into.</summary>
public sealed class RecordingPageTests : IDisposable
{
    private const double Patience = 10;

    /// <summary>How long work off the frame (judging, saving) may take on a busy machine.</summary>
    private static readonly TimeSpan WorkPatience = TimeSpan.FromSeconds(30);

    private readonly ProgressFolder folder = new();
    private readonly HeadlessHost host;
    private readonly AutoplayHands hands;

    public RecordingPageTests()
    {
        // The data folder's voices laid over the assets, as the game lays them, so that a kept recording is found.
        var assets = new LayeredAssetSource(new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory)),
            SpeechPaths.OwnVoicesFolder, new FileAssetSource(folder.Folder));
        host = HeadlessGame.Bare(assets);
        GameScenes.RegisterAll(host.World);
        folder.AttachTo(host);
        // Recordings are loaded in the background; waiting here keeps a test from meeting a
        // half-loaded set.
        host.World.RunState().Recordings!.Loaded.Wait();
        hands = new AutoplayHands(host);
    }

    public void Dispose() => folder.Dispose();

    private RunState Run => host.World.RunState();

    private WordList FirstList => Run.Words.Lists[0];

    private void OpenPage()
    {
        host.World.Scenes.LoadNow(SceneNames.Parents);
        host.Step();
        hands.AnswerGate();
        hands.Click("tab_voices");
        host.Step();
    }

    /// <summary>
    /// A button carries its text in a child named label, other objects on themselves; with neither,
    /// or no such object, this throws.
    /// </summary>
    private string Shown(string name) => host.World.Find(name)!.FindChild("label")?.Get<UiText>()?.Text ?? host.World.Find(name)!.Get<UiText>()!.Text;

    private bool IsShown(string name) => host.World.Find(name) is { IsActiveInTree: true };

    /// <summary>Presses record, says <paramref name="take"/> once the count-in is over, presses again and waits for the verdict.</summary>
    private void Record(float[] take)
    {
        hands.Click("record");
        hands.WaitUntil(() => Shown("record") == "Stop", Patience, "the count-in to end");
        // Spoken once the button says Stop, as sound given during the count-in would come before
        // the take; the frame after it lets the page run with the samples there before the second
        // press.
        host.Microphone.Hear(take);
        host.Step();
        hands.Click("record");
        AfterWork(() => Shown("record") == "Record", "the take to be judged");
    }

    /// <summary>Frames go by, a moment apart, until the work off the frame is done and shown.</summary>
    private void AfterWork(Func<bool> shown, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!shown())
        {
            Assert.True(clock.Elapsed < WorkPatience, $"{what} did not happen within {WorkPatience.TotalSeconds} s");
            // The pause gives the worker real time, and the frame lets the page show what the
            // worker finished; without the frame the text awaited would not change.
            Thread.Sleep(5);
            host.Step();
        }
    }

    private static float[] Word() => Takes.Of(Takes.Silence(0.3f), Takes.Word(0.5), Takes.Silence(0.3f)).Samples;

    /// <summary>
    /// The kinds go round: Words, Praise, Letters, Names, then Words again, and going back from the
    /// first item reaches the last, as with Praise 22. Lists and words are given by place, since
    /// this static data is made without a host to ask for their names; Meant turns them into the
    /// real ones.
    /// </summary>
    public static TheoryData<string[], string, string, string> Choices => new()
    {
        // The buttons pressed on the page as it opens, and what it then records: its kind, its list (for words) and the thing itself.
        { [], "Words", "list 0", "word 0" },
        { ["recordNext"], "Words", "list 0", "word 1" },
        { ["recordPrevious"], "Words", "list 0", "last word" },
        { ["recordNext", "recordList"], "Words", "list 1", "word 0" },
        { ["recordKind"], "Praise", "", "Praise 1" },
        { ["recordKind", "recordPrevious"], "Praise", "", "Praise 22" },
        { ["recordKind", "recordKind", "recordNext"], "Letters", "", "The letter b" },
        { ["recordKind", "recordKind", "recordKind"], "Names", "", "The child with no name yet" },
        { ["recordKind", "recordKind", "recordKind", "recordKind"], "Words", "list 0", "word 0" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_page_chooses_a_word_of_any_list_a_praise_a_letter_or_a_name(string[] pressed, string kind, string list, string subject)
    {
        OpenPage();
        foreach (var button in pressed) hands.Click(button);
        host.Step();

        var lists = Run.Words.Lists;
        // The guarded arm for "word 0" has to come before the plain one, or the first word of the
        // second list would be looked for in the first.
        string Meant(string shown) => shown switch
        {
            "list 0" => lists[0].Name,
            "list 1" => lists[1].Name,
            "word 0" when list == "list 1" => lists[1].Words[0],
            "word 0" => lists[0].Words[0],
            "word 1" => lists[0].Words[1],
            "last word" => lists[0].Words[^1],
            _ => shown,
        };
        Assert.Equal("Record: " + kind, Shown("recordKind"));
        Assert.Equal(list.Length > 0, IsShown("recordList"));
        if (list.Length > 0) Assert.Equal("List: " + Meant(list), Shown("recordList"));
        Assert.Equal(Meant(subject), Shown("recordSubject"));
        Assert.Equal("Not recorded yet.", Shown("recordStatus"));
    }

    [Fact]
    public void A_family_list_deleted_while_its_words_are_shown_gives_way_to_the_first_list()
    {
        var ours = Run.OwnLists!.Create("Ours").List!;
        Run.OwnLists.Add(ours.Id, "mom dad");
        OpenPage();
        while (Shown("recordList") != "List: Ours") hands.Click("recordList");
        // The second word is chosen so that the place can be followed: after the deletion the page
        // stands at place 1 of the first list, not back at its start.
        hands.Click("recordNext");
        Assert.Equal("dad", Shown("recordSubject"));

        Run.OwnLists.Delete(ours.Id);
        host.Step();

        Assert.Equal("List: " + FirstList.Name, Shown("recordList"));
        Assert.Equal(FirstList.Words[1], Shown("recordSubject"));
    }

    [Fact]
    public void A_take_is_heard_at_once_and_once_kept_is_what_the_games_say_for_the_word()
    {
        // Without this the button says that no microphone was found, does not come to Stop, and
        // Record gives up.
        host.Microphone.State = MicrophoneState.Ready;
        OpenPage();
        var word = FirstList.Words[0];
        var bundled = Run.Voices.ClipOf(FirstList, word);

        Record(Word());
        Assert.Equal("voices/recorded/take", host.Audio.Played[^1].ClipName);
        Assert.True(IsShown("keepTake") && IsShown("tryAgain"));
        hands.Click("keepTake");
        AfterWork(() => Shown("recordStatus") == "Done.", "the take to be kept");

        var recorded = Run.Voices.ClipOf(FirstList, word);
        Assert.NotEqual(bundled, recorded);
        Assert.StartsWith(RecordingSubject.Word(word).KindFolder + "/", recorded, StringComparison.Ordinal);
        Assert.False(IsShown("keepTake"));
        hands.Click("hear");
        Assert.Equal(recorded, host.Audio.Played[^1].ClipName);
        // Away and back, so that the status is made afresh for the word rather than left at
        // "Done."
        hands.Click("recordNext");
        hands.Click("recordPrevious");
        Assert.Equal("Recorded in your voice.", Shown("recordStatus"));
    }

    [Fact]
    public void Try_again_throws_the_take_away_and_counts_in_afresh()
    {
        host.Microphone.State = MicrophoneState.Ready;
        OpenPage();
        Record(Word());

        hands.Click("tryAgain");
        host.Step();

        Assert.Equal("3", Shown("record"));
        Assert.False(IsShown("keepTake"));
        // The take was not stored, so Hear it still plays the clip the word had before.
        Assert.Equal(Run.Voices.ClipOf(FirstList, FirstList.Words[0]), SaidByHear());
    }

    [Fact]
    public void Delete_throws_a_take_away_and_with_none_deletes_the_kept_recording()
    {
        host.Microphone.State = MicrophoneState.Ready;
        OpenPage();
        var word = FirstList.Words[0];
        var bundled = Run.Voices.ClipOf(FirstList, word);
        Record(Word());
        hands.Click("keepTake");
        AfterWork(() => Shown("recordStatus") == "Done.", "the take to be kept");
        // A second take over a kept recording: the first delete must drop the take alone, the
        // second the kept file, after which the bundled clip is back.
        Record(Word());

        hands.Click("deleteRecording");
        Assert.Equal("The take was thrown away.", Shown("recordStatus"));
        Assert.NotEqual(bundled, Run.Voices.ClipOf(FirstList, word));
        hands.Click("deleteRecording");
        AfterWork(() => Shown("recordStatus") == "Done.", "the recording to be deleted");

        Assert.Equal(bundled, Run.Voices.ClipOf(FirstList, word));
        // The condition is true for any path, so a single wav left anywhere in the folder fails
        // the test.
        Assert.DoesNotContain(Directory.EnumerateFiles(folder.Folder, "*.wav", SearchOption.AllDirectories), _ => true);
    }

    [Fact]
    public void Without_a_microphone_the_button_says_so_and_works_once_one_is_plugged_in()
    {
        OpenPage();
        Assert.Equal("No microphone found", Shown("record"));
        hands.Click("record");
        Assert.Equal("No microphone found", Shown("recordStatus"));

        // Plugged in with the page already open: one frame is enough for the button to change.
        host.Microphone.State = MicrophoneState.Ready;
        host.Step();
        Assert.Equal("Record", Shown("record"));
        hands.Click("record");
        host.Step();
        Assert.Equal("3", Shown("record"));
    }

    [Fact]
    public void A_silent_take_says_so_in_plain_words_and_cannot_be_kept()
    {
        host.Microphone.State = MicrophoneState.Ready;
        OpenPage();

        // A take of silence is judged too, so Record comes back as usual, but with a refusal in
        // place of an offer to keep it.
        Record(Takes.Of(Takes.Silence(1f)).Samples);

        Assert.Equal("Nothing was heard. Speak closer to the microphone and try again.", Shown("recordStatus"));
        Assert.False(IsShown("keepTake"));
        Assert.True(IsShown("tryAgain"));
    }

    /// <summary>What Hear it plays now.</summary>
    private string SaidByHear()
    {
        hands.Click("hear");
        return host.Audio.Played[^1].ClipName;
    }
}
