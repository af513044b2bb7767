/*
 * Checks the flite voice at two levels: single words said directly, measured before and after
 * SpokenClip.Finish, and a whole list put through OwnVoiceMaker, which writes clips into a
 * temporary folder. That folder is also a layer of the asset source behind WordVoices, so a clip
 * the maker has written can be found like a bundled one. Tests that need the voice are skipped
 * where flite is not installed.
 */
using Engine.Headless;
using Engine.Raylib.Native;
using Engine.Resources;
using Engine.Speech;
using Game.Voices;
using Game.Words;

namespace Desktop.Tests.Native;

/// <summary>The computer's own voice, called in process: what it says for single words, finished like the bundled clips.</summary>
public sealed class FliteVoiceTests : IDisposable
{
    private const string NotInstalled = "flite's libraries are not on this computer (apt-get install libflite1)";

    private readonly string data = Directory.CreateTempSubdirectory("spellpark-voices-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [SkippableTheory]
    [InlineData("Sam", 0.35f, 0.7f)]
    [InlineData("if", 0.25f, 0.55f)]
    [InlineData("he", 0.25f, 0.55f)]
    [InlineData("don't", 0.3f, 0.65f)]
    [InlineData("grandmother", 0.5f, 0.9f)]
    public void A_word_is_said_trimmed_and_levelled_within_the_rule(string word, float shortest, float longest)
    {
        var voice = FliteVoice.Find();
        Skip.If(voice is null, NotInstalled);

        var raw = voice.Say(word)!;
        var clip = SpokenClip.Finish(raw);
        var levels = SoundLevels.Of(clip);

        Assert.Equal(16000, raw.SampleRate);
        // The voice pauses before and after a word, about a tenth of a second in all at the least (less before a word
        // that starts on a stop, where the trim keeps the closure's lead-in): the pauses go.
        Assert.True(raw.Seconds - clip.Seconds > 0.1f, $"{raw.Seconds:F3} s trimmed to {clip.Seconds:F3} s");
        Assert.InRange(clip.Seconds, shortest, longest);
        // Loudness may stray from the target by the tolerance either way, while the peak below has
        // only an upper limit, with a sliver added for rounding.
        Assert.InRange(levels.RmsDb, SpokenClip.TargetRmsDb - SpokenClip.RmsToleranceDb, SpokenClip.TargetRmsDb + SpokenClip.RmsToleranceDb);
        Assert.True(levels.PeakDb <= SpokenClip.PeakCeilingDb + 1e-6, $"peak {levels.PeakDb:F2} dBFS");
    }

    [SkippableFact]
    public void A_word_is_said_alike_every_time_whatever_was_said_between()
    {
        var voice = FliteVoice.Find();
        Skip.If(voice is null, NotInstalled);

        var first = voice.Say("if")!;
        // A long word in between would show up in the second "if" if the voice carried anything
        // over from one call to the next, as the samples are compared one by one.
        voice.Say("grandmother");
        var again = voice.Say("if")!;

        Assert.Equal(first.Samples, again.Samples);
    }

    [SkippableFact]
    public void A_lists_missing_words_are_kept_as_clips_and_a_second_save_makes_none()
    {
        Skip.If(FliteVoice.Find() is null, NotInstalled);
        var assets = new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory));
        var builtIn = WordCatalogue.Read(assets);
        // The layer over data has to be the same folder the maker is given below, or the lookups
        // would not see the new clips.
        var voices = new WordVoices(builtIn, new LayeredAssetSource(assets, SpeechPaths.OwnVoicesFolder, new FileAssetSource(data)));
        var list = new WordList("own-1", "Ours", ["mom", "dad", "Sam", "look"], OwnWordClips.Folder);
        var maker = new OwnVoiceMaker(voices, data, FliteVoice.Find, new CapturingLog());

        var first = maker.MakeMissing(list);
        // The clips are made in the background, so the first round must finish before the second
        // asks what is missing; otherwise words still being made could be counted again.
        Assert.True(first.Finished.Wait(TimeSpan.FromSeconds(10)));
        var second = maker.MakeMissing(list);
        Assert.True(second.Finished.Wait(TimeSpan.FromSeconds(10)));

        // Of the four words only "look" has a bundled clip, so the first round makes three and the
        // second finds nothing left to make.
        Assert.Equal((3, 3, 0), (first.Total, first.Done, second.Total));
        Assert.Empty(first.Unsaid);
        Assert.All(first.Words, word => Assert.Equal(OwnWordClips.ClipOf(word), voices.ClipOf(list, word)));
        // The length is read back from the written file, and the wide tolerance accepts 0.2 to 0.8
        // s, enough to tell a spoken word from an empty or runaway clip.
        Assert.Equal(0.5f, MediaInfo.ReadSoundLength(File.OpenRead(maker.FileOf("Sam")))!.Value, 0.3f);
    }
}
