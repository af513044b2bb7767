/*
 * Checks how clips are made for words in a grown-up's own list that have no recording yet. Each
 * test asks an `OwnVoiceMaker` to make the missing ones, waits for the returned making to finish,
 * then reads its totals, unsaid words and problem text. The maker writes into a temporary data
 * folder that `WordVoices` also looks in, so a finished clip at once stops its word from being
 * missing. The tone voice counts how often it is asked, which shows whether work was repeated.
 */
using Engine.Headless;
using Engine.Resources;
using Engine.Speech;
using Game.Voices;
using Game.Words;

namespace Game.Tests.Voices;

public sealed class OwnVoiceMakerTests : IDisposable
{
    /// <summary>
    /// "look" is the one word with a built-in recording, so tests use it as the word that must not
    /// be made again.
    /// </summary>
    private static readonly WordList BuiltIn = new("preK", "Pre-K", ["look"], "preK");
    private static readonly WordCatalogue Catalogue = new([BuiltIn, new WordList("nouns", "Nouns", [], "nouns")]);

    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own empty folders and no
    /// clip carries over.
    /// </summary>
    private readonly string assets = Directory.CreateTempSubdirectory("spellpark-assets-").FullName;
    private readonly string data = Directory.CreateTempSubdirectory("spellpark-data-").FullName;
    private readonly ToneVoice voice = new();
    private readonly CapturingLog log = new();
    private readonly LayeredAssetSource clips;
    private readonly WordVoices voices;

    public OwnVoiceMakerTests()
    {
        Directory.CreateDirectory(Path.Combine(assets, "preK"));
        // A single byte is enough, as the file only has to exist for the word to count as
        // recorded; it is not played here.
        File.WriteAllBytes(Path.Combine(assets, "preK", "look.ogg"), [1]);
        clips = new LayeredAssetSource(new FileAssetSource(assets), SpeechPaths.OwnVoicesFolder, new FileAssetSource(data));
        voices = new WordVoices(Catalogue, clips);
    }

    public void Dispose()
    {
        Directory.Delete(assets, recursive: true);
        Directory.Delete(data, recursive: true);
    }

    private static WordList Own(params string[] words) => new("own-1", "Ours", words, OwnWordClips.Folder);

    /// <summary>
    /// The synthesiser is handed over through a function, and a null result stands for a device
    /// without a voice.
    /// </summary>
    private OwnVoiceMaker Maker(ISpeechSynthesiser? synthesiser) => new(voices, data, () => synthesiser, log);

    private static VoiceMaking Finished(VoiceMaking making)
    {
        // The time limit turns a making that never ends into a failed test instead of a hanging
        // run.
        Assert.True(making.Finished.Wait(TimeSpan.FromSeconds(10)));
        return making;
    }

    [Fact]
    public void The_missing_words_are_made_once_levelled_into_the_data_folder_and_a_second_save_makes_nothing()
    {
        // Five words, three to make: "sam" repeats "Sam" apart from its case, and "look" already
        // has a recording.
        var list = Own("mom", "Sam", "sam", "look", "dad");
        var maker = Maker(voice);

        var first = Finished(maker.MakeMissing(list));

        Assert.Equal(["mom", "Sam", "dad"], first.Words);
        Assert.Equal((3, 3, 3), (first.Total, first.Done, voice.Asked));
        Assert.Empty(first.Unsaid);
        Assert.Null(first.Problem);
        foreach (var word in first.Words)
        {
            Assert.Equal(OwnWordClips.ClipOf(word), voices.ClipOf(list, word));
            var levels = SoundLevels.Of(WavFile.Read(File.ReadAllBytes(maker.FileOf(word)))!);
            // The file is read back and measured, so this covers the levelling and writing as well
            // as the voice.
            Assert.InRange(levels.RmsDb, SpokenClip.TargetRmsDb - SpokenClip.RmsToleranceDb, SpokenClip.TargetRmsDb + SpokenClip.RmsToleranceDb);
            Assert.InRange(levels.Seconds, 0.25f, 0.3f);
        }
        Assert.Equal("preK/look", voices.ClipOf(list, "look"));

        var second = Finished(maker.MakeMissing(list));

        // Nothing is left to make, and the voice's count stays at the three requests of the first
        // save.
        Assert.Equal((0, 3), (second.Total, voice.Asked));
        Assert.Equal(3, Directory.GetFiles(Path.Combine(data, "voices", "words")).Length);
    }

    [Fact]
    public void The_sentences_typed_for_a_lists_words_are_said_after_the_words_into_clips_of_their_own_and_one_two_words_share_once()
    {
        var own = new OwnWordList(1, "Ours", ["look", "mom", "dad"])
        {
            Sentences = new Dictionary<string, string> { ["look"] = "Look at me.", ["mom"] = "Mom and dad sit.", ["dad"] = "Mom and dad sit." },
        };
        var sentences = new WordSentences(SentenceBook.None, clips) { OwnList = id => id == own.Id ? own : null };
        var maker = new OwnVoiceMaker(voices, data, () => voice, log, sentences);
        var list = own.ToWordList();

        var first = Finished(maker.MakeMissing(list));

        // "look" needs no word clip but its typed sentence still does. Two words and two distinct
        // sentences make four requests, since "mom" and "dad" have the same sentence.
        Assert.Equal(["mom", "dad", "Look at me.", "Mom and dad sit."], first.Words);
        Assert.Equal((4, 4), (first.Done, voice.Asked));
        foreach (var word in own.Words)
        {
            var clip = sentences.Of(list, word)!.Clip;
            Assert.Equal(OwnSentenceClips.ClipOf(own.Sentences[word]), clip);
            var levels = SoundLevels.Of(WavFile.Read(File.ReadAllBytes(OwnSentenceClips.FileIn(data, own.Sentences[word])))!);
            Assert.InRange(levels.RmsDb, SpokenClip.TargetRmsDb - SpokenClip.RmsToleranceDb, SpokenClip.TargetRmsDb + SpokenClip.RmsToleranceDb);
        }
        Assert.Equal(0, Finished(maker.MakeMissing(list)).Total);
    }

    [Fact]
    public void Saves_close_together_make_each_word_once()
    {
        var maker = Maker(voice);
        var list = Own("mom", "dad", "Sam");

        // All three are asked for before any is waited on, so they overlap. Each reports all three
        // words done, yet the voice is asked three times in total, not nine.
        var makings = Enumerable.Range(0, 3).Select(_ => maker.MakeMissing(list)).ToList();
        makings.ForEach(m => Finished(m));

        Assert.Equal(3, voice.Asked);
        Assert.All(makings, m => Assert.Equal(3, m.Done));
    }

    [Fact]
    public void Without_a_voice_every_missing_word_still_needs_one_and_the_grown_up_is_told()
    {
        var making = Finished(Maker(null).MakeMissing(Own("mom", "look")));

        // "look" is absent because its built-in recording needs no voice.
        Assert.Equal(["mom"], making.Unsaid);
        Assert.Equal(OwnVoiceMaker.NoVoice, making.Problem);
        Assert.True(voices.NeedsVoice(Own("mom"), "mom"));
    }

    [Fact]
    public void A_word_the_voice_says_as_silence_keeps_needing_a_voice_and_the_rest_are_made()
    {
        var making = Finished(Maker(voice).MakeMissing(Own("hush", "mom")));

        Assert.Equal(["hush"], making.Unsaid);
        Assert.Null(making.Problem);
        // The list passed is empty: the answer depends on whether a clip for the word exists, not
        // on the list containing it.
        Assert.True(voices.NeedsVoice(Own(), "hush"));
        Assert.False(voices.NeedsVoice(Own(), "mom"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_clip_that_cannot_be_written_stops_the_rest_says_why_and_leaves_no_half_file()
    {
        var maker = Maker(voice);
        // Something not a clip stands where the first word's clip goes, as a full disk would refuse the write.
        Directory.CreateDirectory(maker.FileOf("mom"));

        var making = Finished(maker.MakeMissing(Own("mom", "dad")));

        Assert.Equal(["mom", "dad"], making.Unsaid);
        // Done counts words dealt with, including those that failed, so it reaches the total even
        // though no clip was made.
        Assert.Equal(2, making.Done);
        Assert.Contains("could not be saved", making.Problem, StringComparison.Ordinal);
        // Only "mom" reached the voice; after the failed write "dad" is given up without being
        // asked for.
        Assert.Equal(1, voice.Asked);
        // The blocking directory is the sole entry, so no partly written or temporary file stayed
        // behind.
        Assert.Equal([maker.FileOf("mom")], Directory.GetFileSystemEntries(Path.Combine(data, "voices", "words")));
    }
}
