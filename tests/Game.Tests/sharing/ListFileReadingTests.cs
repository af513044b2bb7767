/*
 * Checks how a shared list file is read: broken or harmful archives are refused whole, good ones
 * yield their words and clips, and a list gets a usable name. Each test hands a file built in
 * memory to a temporary folder, reads it with ListFileReading.Read and then looks at what is left
 * in the data folder. Reading unpacks into that folder, and the returned object owns the result:
 * KeepClipsOf makes chosen clips permanent, and disposing clears away the others. Call KeepClipsOf
 * before disposing.
 */
using System.Text;
using Engine.Speech;
using Game.Sharing;
using Game.Words;
using static Game.Tests.Sharing.SharedFiles;

namespace Game.Tests.Sharing;

public sealed class ListFileReadingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each case, so every case has its own folder
    /// and an empty data folder proves something about that case alone. Dispose then cleans up
    /// after it.
    /// </summary>
    private readonly SharedFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Names a clip for Sam without holding it, so a case must add the clip's entry itself. Zipped
    /// alone, it serves as the case of the missing clip.
    /// </summary>
    private static readonly Entry SamManifest = ManifestOf("Week 3", withClips: true, "Sam");

    /// <summary>
    /// The word has a sentence with its own clip and no word clip, so a refusal can come only from
    /// the sentence's clip, whether too long or absent.
    /// </summary>
    private const string SentenceManifest = """{"format":1,"words":[{"word":"Sam","sentence":"Sam can run.","sentenceClip":"clips/s-1.wav"}]}""";

    /// <summary>Files made to harm or broken, each refused whole with the fragment of its one message.</summary>
    public static TheoryData<string, Func<byte[]>, string> Refused => new()
    {
        { "zip slip", () => Zip(SamManifest, new Entry("clips/../../evil.wav", Tone(1))), "'..'" },
        { "absolute", () => Zip(SamManifest, new Entry("/tmp/evil.wav", Tone(1))), "root" },
        { "backslash", () => Zip(SamManifest, new Entry("clips\\w-sam.wav", Tone(1))), "backslash" },
        { "drive", () => Zip(SamManifest, new Entry("C:/evil.wav", Tone(1))), "drive" },
        { "symlink", () => Zip(SamManifest, new Entry(ClipEntry("Sam"), "/etc/passwd"u8.ToArray(), UnixMode: 0xA1FF)), "is a link" },
        { "same name twice", () => Zip(SamManifest, new Entry(ClipEntry("Sam"), Tone(1)), new Entry(ClipEntry("Sam"), Tone(1))), "twice" },
        { "zip bomb, honest header", () => Zip(SamManifest, new Entry(ClipEntry("Sam"), new byte[SharedListFile.LargestClip + 1])), "unpacks to more" },
        { "zip bomb, lying header", () => ClaimingSize(Zip(SamManifest, new Entry(ClipEntry("Sam"), new byte[SharedListFile.LargestClip + 1])), ClipEntry("Sam"), 1000), "w-sam.wav" },
        { "too many entries", () => Zip([SamManifest, .. Enumerable.Range(0, SharedListFile.MostEntries).Select(i => new Entry($"clips/{i}.wav", Tone(0.1)))]), "more than 200 files" },
        { "a clip that does not decode", () => Zip(SamManifest, new Entry(ClipEntry("Sam"), Encoding.ASCII.GetBytes("RIFF....WAVEjunk"))), "not a WAV" },
        { "an Ogg cut short", () => Zip(Manifest("""{"format":1,"words":[{"word":"Sam","clip":"clips/w-sam.ogg"}]}"""), new Entry("clips/w-sam.ogg", [.. BundledOgg().Take(3000)])), "not a sound that plays" },
        { "a WAV cut short", () => Zip(SamManifest, new Entry(ClipEntry("Sam"), [.. Tone(1).Take(3000)])), "cut short" },
        { "a 6 s clip", () => Zip(SamManifest, new Entry(ClipEntry("Sam"), Tone(6))), "longer than 5 seconds" },
        { "a silent clip", () => Zip(SamManifest, new Entry(ClipEntry("Sam"), WavBytes(new MonoSound(new float[16000], 16000)))), "holds no sound" },
        { "a clip of three channels", () => Zip(SamManifest, new Entry(ClipEntry("Sam"), Tone(1, channels: 3))), "3 channels" },
        { "a clip the manifest names and the file lacks", () => Zip(SamManifest), "missing" },
        { "a manifest naming itself as a clip", () => Zip(Manifest("""{"format":1,"words":[{"word":"Sam","clip":"manifest.json"}]}""")), "not a clip" },
        { "a manifest that is not JSON", () => Zip(Manifest("{\"format\": 1, \"words\": [")), "not JSON" },
        { "a manifest of another shape", () => Zip(Manifest("""{"format":1,"words":{"Sam":1}}""")), "not in the form" },
        { "a sentence that is not text", () => Zip(Manifest("""{"format":1,"words":[{"word":"Sam","sentence":["Sam","can","run"]}]}""")), "not in the form" },
        { "a sentence's clip of 6 s", () => Zip(Manifest(SentenceManifest), new Entry("clips/s-1.wav", Tone(6))), "longer than 5 seconds" },
        { "a sentence's clip the file lacks", () => Zip(Manifest(SentenceManifest)), "'clips/s-1.wav' is missing" },
        { "a manifest from a newer game", () => Zip(Manifest("""{"format":2,"words":[]}""")), "newer SpellPark" },
        { "no manifest", () => Zip(new Entry(ClipEntry("Sam"), Tone(1))), "no list of words" },
        { "not a zip", () => Encoding.UTF8.GetBytes("Sam look mom"), "not a SpellPark list file" },
        { "a file past 20 MB", () => new byte[SharedListFile.LargestFile + 1], "more than" },
        { "a recording naming the manifest", () => Zip(Manifest("""{"format":1,"words":[{"word":"Sam"}],"recordings":[{"word":"Sam","clip":"manifest.json"}]}""")), "not a clip" },
        { "a recording without its clip", () => Zip(Manifest("""{"format":1,"words":[{"word":"Sam"}],"recordings":[{"word":"Sam","clip":null}]}""")), "not in the form" },
        { "recordings of another shape", () => Zip(Manifest("""{"format":1,"words":[{"word":"Sam"}],"recordings":{"Sam":1}}""")), "not in the form" },
        { "a 6 s recording", () => Zip(Manifest("""{"format":1,"words":[{"word":"Sam"}],"recordings":[{"word":"Sam","clip":"clips/r-w-sam.wav"}]}"""), new Entry("clips/r-w-sam.wav", Tone(6))), "longer than 5 seconds" },
    };

    /// <summary>
    /// The table holds builder functions rather than bytes, so a large archive is made only when
    /// its case runs. Limits are tested just past their edge: a clip or a file is one byte too
    /// large, and the 200 permitted entries plus the manifest make one too many.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_made_to_harm_or_broken_is_refused_whole_and_leaves_the_data_folder_as_it_was(string kind, Func<byte[]> build, string because)
    {
        var path = folder.Hand(kind + SharedListFile.Extension, build());

        // Throws accepts this exact exception type only, so a stray error from the zip, JSON or
        // sound code fails the case even though the file was rejected.
        var refused = Assert.Throws<RefusedListFileException>(() => ListFileReading.Read(path, folder.Data));

        Assert.Contains(because, refused.Message, StringComparison.Ordinal);
        // DataFiles lists temporary files too, so a refusal halfway through must also remove the
        // clips already unpacked.
        Assert.Empty(folder.DataFiles());
    }

    [Fact]
    public void Clips_of_the_kinds_editors_write_are_taken_mixed_to_mono_levelled_and_kept_only_for_words_the_list_takes()
    {
        // The manifest mixes what must be tolerated: unknown fields, a null clip, words without a
        // clip, a padded name and an extra text file. None of these may cause a refusal.
        var path = folder.Hand("class.spellpark", Zip(
            Manifest("""
                {"format": 1, "name": "  Class words ", "sentences": ["later"], "words": [
                  {"word": "look", "clip": "clips/look.ogg", "by": "teacher"},
                  {"word": "Sam", "clip": "clips/w-sam.wav"},
                  {"word": "mom", "clip": null},
                  {"word": "dad"}]}
                """),
            new Entry("clips/look.ogg", BundledOgg()),
            new Entry("clips/w-sam.wav", Tone(1, channels: 2)),
            new Entry("readme.txt", "not read"u8.ToArray())));

        using var incoming = ListFileReading.Read(path, folder.Data);
        // Two clips were read, but just Sam is asked for, so look's recording must not appear
        // among the kept files although look stays in the word list.
        incoming.KeepClipsOf(["Sam"]);

        Assert.Equal("Class words", incoming.Name);
        Assert.Equal(["look", "Sam", "mom", "dad"], incoming.Words);
        // The incoming list is still open here, as it is disposed at the end of the method, so its
        // temporary files may exist and are filtered out. Backslashes are turned so that the path
        // compares equally on Windows.
        Assert.Equal(["voices/words/w-sam.wav"], folder.DataFiles().Select(file => file.Replace('\\', '/')).Where(file => !file.EndsWith(".tmp", StringComparison.Ordinal)));
        var kept = ClipDecoding.Decode(File.ReadAllBytes(OwnWordClips.FileIn(folder.Data, "Sam")), ".wav", "kept");
        // The source was a one second stereo tone. Had its interleaved samples been taken as mono,
        // the result would last two seconds.
        Assert.Equal(1.0, kept.Seconds, 2);
        Assert.Equal(SpokenClip.TargetRmsDb, SoundLevels.Decibels(SoundLevels.Rms(kept.Samples)), SpokenClip.RmsToleranceDb);
    }

    [Fact]
    public void What_is_not_kept_is_gone_once_the_list_is_done_with()
    {
        var path = folder.Hand("class.spellpark", ListWithClips("Class", "Sam", "look"));

        // This using statement closes the list at the end of the line, before the folder is
        // checked. Nothing was marked to be kept, so both clips must go.
        using (var incoming = ListFileReading.Read(path, folder.Data)) Assert.Equal(2, incoming.Clips);

        Assert.Empty(folder.DataFiles());
    }

    /// <summary>
    /// A blank name gives way to the file's name without folder or extension, trimmed: " Spaced
    /// .txt" becomes "Spaced". A file called just ".txt" leaves nothing, so "New list" stands in.
    /// Long names are cut to 30 characters, and a control character such as a tab is dropped, not
    /// replaced by a space.
    /// </summary>
    [Theory]
    [InlineData("", "/x/Week 3.spellpark", "Week 3")]
    [InlineData("  ", "/x/ Spaced .txt", "Spaced")]
    [InlineData("Mine", "/x/Other.txt", "Mine")]
    [InlineData("A name far too long for any plate to show it whole, really", "/x/y.txt", "A name far too long for any pl")]
    [InlineData("", "/x/.txt", "New list")]
    [InlineData("Tab\there", "/x/y.txt", "Tabhere")]
    public void A_list_is_named_as_its_file_says_else_after_the_file(string given, string path, string name) =>
        Assert.Equal(name, ListFileReading.NameFor(given, path));
}
