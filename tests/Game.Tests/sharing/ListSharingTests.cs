/*
 * Exercises exporting word lists to files and importing them again, with real files in a temporary
 * folder. Player gives each named player a data folder, progress file, list store and recordings
 * under one shared root, so a list travels when one player exports to that root and another
 * imports from it. Tests then compare the result's messages with what the store and the disk hold.
 * The players share the log and the scratch folder, and Dispose takes everything down after each
 * test.
 */
using System.Text;
using Engine.Headless;
using Engine.Speech;
using Engine.Resources;
using Game.Progress;
using Game.Recording;
using Game.Sharing;
using Game.Words;
using static Game.Tests.Sharing.SharedFiles;

namespace Game.Tests.Sharing;

/// <summary>Lists in and out as files, through the family's store: what is made, what is left out, what a bad file leaves.</summary>
public sealed class ListSharingTests : IDisposable
{
    private readonly SharedFolder folder = new();
    private readonly CapturingLog log = new();
    /// <summary>
    /// Filled by Player in order of creation, so opened[^1] is the progress file of the player made
    /// last. Dispose closes them from here.
    /// </summary>
    private readonly List<ProgressLog> opened = [];

    public void Dispose()
    {
        // The order matters: pooled SQLite connections keep their database file open even after
        // they are closed, and on Windows an open file would make deleting the folder fail. So the
        // logs are closed first, then the pools are emptied, and only then the folder is removed.
        foreach (var progress in opened) progress.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    /// <summary>
    /// Keyed by the name given to Player, so that a test can put recordings in a player's store
    /// before exporting or importing. A second player of the same name would replace the entry.
    /// </summary>
    private readonly Dictionary<string, RecordingStore> recordingsOf = [];

    /// <summary>A player's data folder of its own, with its progress file, the family's lists and its recordings in it.</summary>
    private (OwnWordStore Store, ListSharing Sharing, string Data) Player(string name)
    {
        // The folder sits directly under the root, beside the files that Hand writes and the
        // exports sent to folder.Root, so neither turns up when a test lists a player's data.
        var data = Directory.CreateDirectory(Path.Combine(folder.Root, name)).FullName;
        var progress = new ProgressLog(Path.Combine(data, ProgressPaths.FileName), log);
        opened.Add(progress);
        var store = new OwnWordStore(progress);
        var recordings = Recordings(data, progress);
        recordingsOf[name] = recordings;
        return (store, new ListSharing(store, data, log, recordings), data);
    }

    /// <summary>The recordings listed in the progress file, as a game started on it knows them.</summary>
    private RecordingStore Recordings(string data, ProgressLog progress)
    {
        var recordings = new RecordingStore(new RecordedVoices(new FileAssetSource(data), log), data, progress, log);
        // Blocks until the store has finished loading, so a caller never asks for a recording too
        // early. A failed load throws here, inside the test that needed it.
        recordings.Loaded.Wait();
        return recordings;
    }

    /// <summary>
    /// Tone gives WAV bytes, which are read back into samples. The 16000 has to match the rate Tone
    /// writes, or the length in seconds would come out wrong.
    /// </summary>
    private static MonoSound Spoken(double seconds) => SpokenClip.Finish(new MonoSound(WavFile.Read(Tone(seconds))!.Samples, 16000));

    [Fact]
    public async Task A_words_recording_travels_beside_its_clip_and_is_kept_as_a_recording_where_the_word_has_none_yet()
    {
        // Three words cover three cases: Sam has a clip and a recording, look has only a
        // recording, mom has neither. The family already has its own Sam. The recordings last 0.6,
        // 0.7 and 0.4 seconds, so length alone tells whose was kept.
        var (store, sharing, data) = Player("teacher");
        var list = store.Create("Week 3").List!;
        store.Add(list.Id, "Sam look mom");
        var clip = OwnWordClips.FileIn(data, "Sam");
        // WriteAllBytes does not create folders, so the clip's folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(clip)!);
        File.WriteAllBytes(clip, Tone(0.8));
        Assert.Null(await recordingsOf["teacher"].Keep(RecordingSubject.Word("look"), Spoken(0.6)));
        Assert.Null(await recordingsOf["teacher"].Keep(RecordingSubject.Word("sam"), Spoken(0.7)));
        var exported = sharing.Export(list.Id, folder.Root);
        var (_, familySharing, familyData) = Player("family");
        Assert.Null(await recordingsOf["family"].Keep(RecordingSubject.Word("Sam"), Spoken(0.4)));

        var imported = familySharing.Import(Path.Combine(folder.Root, "Week 3.spellpark"));

        Assert.Contains("(3 words, 2 with their voice)", exported.Message, StringComparison.Ordinal);
        // The counts differ from the export's: look's voice is now counted as a recording, and the
        // teacher's 0.7 second Sam is not counted, as the family has one.
        Assert.Equal("Made the list \"Week 3\" with 3 words, 1 with their voice, 1 recording.", imported.Message);
        // Listed in the family's progress file: a game started on it says them.
        var restarted = Recordings(familyData, opened[^1]);
        // Goes from word to listed file to its length. Lengths are compared to one decimal, which
        // still separates 0.4 from 0.7.
        double Seconds(string word) => WavFile.Read(File.ReadAllBytes(restarted.FileOf(RecordingSubject.Word(word))!))!.Seconds;
        Assert.Equal(0.6, Seconds("look"), 1);
        Assert.Equal(0.4, Seconds("Sam"), 1);
        Assert.Null(restarted.FileOf(RecordingSubject.Word("mom")));
    }

    [Fact]
    public void A_list_and_its_voices_move_to_another_computer_as_one_file()
    {
        var (store, sharing, data) = Player("teacher");
        var list = store.Create("Week 3").List!;
        store.Add(list.Id, "mom dad Sam look");
        // Only two of the four words get a clip, so the counts in the messages and the missing
        // file for mom can be checked.
        foreach (var word in new[] { "Sam", "look" })
        {
            var clip = OwnWordClips.FileIn(data, word);
            Directory.CreateDirectory(Path.GetDirectoryName(clip)!);
            File.WriteAllBytes(clip, Tone(0.8));
        }
        var exported = sharing.Export(list.Id, folder.Root);
        var file = Path.Combine(folder.Root, "Week 3.spellpark");
        var (family, familySharing, familyData) = Player("family");

        var imported = familySharing.Import(file);

        Assert.Equal(($"Saved \"Week 3\" (4 words, 2 with their voice) to {file}", true), (exported.Message, exported.Succeeded));
        // Message, used in other tests, is the first line alone; ToString adds the line of words
        // taken, in list order.
        Assert.Equal("Made the list \"Week 3\" with 4 words, 2 with their voice.\nTook: mom, dad, Sam, look", imported.ToString());
        var made = Assert.Single(family.Lists);
        Assert.Equal(("Week 3", "mom dad Sam look"), (made.Name, string.Join(' ', made.Words)));
        foreach (var word in new[] { "Sam", "look" })
        {
            var clip = WavFile.Read(File.ReadAllBytes(OwnWordClips.FileIn(familyData, word)));
            Assert.Equal(0.8, clip!.Seconds, 2);
        }
        Assert.False(File.Exists(OwnWordClips.FileIn(familyData, "mom")));
        // The predicate accepts everything, so one leftover .tmp file anywhere under the family's
        // data fails the test.
        Assert.DoesNotContain(Directory.EnumerateFiles(familyData, "*.tmp", SearchOption.AllDirectories), _ => true);
    }

    [Fact]
    public void A_text_file_becomes_a_list_named_after_it_with_refused_words_left_out_one_line_each()
    {
        var (store, sharing, _) = Player("home");
        // Eight words follow a byte order mark, parted by a comma, spaces and both kinds of line
        // end. Five are taken and three refused. The mark must not stick to "mom", and the last
        // word starts with an escape character.
        var file = folder.Hand("Week 3.txt", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("mom, dad\r\nSam look 4ever sam\nÉlodie \u001b[31mred")]);

        var result = sharing.Import(file);

        // "sam" is refused because "Sam" came first, so duplicates are found regardless of case.
        // The escape character is shown as "?", which keeps it out of the message.
        Assert.Equal([
            "Made the list \"Week 3\" with 5 words.",
            "Took: mom, dad, Sam, look, Élodie",
            "Left out \"4ever\": has a digit",
            "Left out \"sam\": is already in the list",
            "Left out \"?[31mred\": has a sign that is not a letter",
        ], result.Lines);
        Assert.Equal("mom dad Sam look Élodie", string.Join(' ', Assert.Single(store.Lists).Words));
    }

    [Fact]
    public void A_name_taken_already_gets_the_next_free_number_and_an_export_never_overwrites_an_earlier_one()
    {
        var (store, sharing, _) = Player("home");
        var file = folder.Hand("Our words.txt", "sun moon"u8.ToArray());
        var exports = Directory.CreateDirectory(Path.Combine(folder.Root, "exports")).FullName;

        // The collection expression runs all three imports here, before the exports below. A lazy
        // query would put them off.
        string[] made = [.. Enumerable.Range(0, 3).Select(_ => sharing.Import(file).Message)];
        sharing.Export(store.Lists[0].Id, exports);
        sharing.Export(store.Lists[0].Id, exports);

        Assert.Equal(["Our words", "Our words (2)", "Our words (3)"], store.Lists.Select(list => list.Name));
        Assert.Equal("Made the list \"Our words (3)\" with 2 words.", made[2]);
        // Ordinal order puts "Our words (2)" first, since a space sorts before a full stop. The
        // (2) comes from exporting the same first list twice, not from the second list's name.
        Assert.Equal(["Our words (2).spellpark", "Our words.spellpark"], Directory.GetFiles(exports).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_words_sentence_and_its_voice_travel_with_the_list_and_a_file_from_before_sentences_reads_as_it_did()
    {
        var (store, sharing, data) = Player("teacher");
        var list = store.Create("Week 3").List!;
        store.Add(list.Id, "Sam mom dad");
        // SetSentence returns null when it accepts the sentence. mom and dad share one on purpose:
        // clips are found by sentence, so three sentences need only two clip files.
        Assert.Null(store.SetSentence(list.Id, "Sam", "I see Sam run."));
        Assert.Null(store.SetSentence(list.Id, "mom", "Mom and dad sit."));
        Assert.Null(store.SetSentence(list.Id, "dad", "Mom and dad sit."));
        foreach (var (sentence, seconds) in new[] { ("I see Sam run.", 2.5), ("Mom and dad sit.", 1.5) })
        {
            var clip = OwnSentenceClips.FileIn(data, sentence);
            Directory.CreateDirectory(Path.GetDirectoryName(clip)!);
            File.WriteAllBytes(clip, Tone(seconds));
        }
        sharing.Export(list.Id, folder.Root);
        var file = Path.Combine(folder.Root, "Week 3.spellpark");
        var (family, familySharing, familyData) = Player("family");

        var imported = familySharing.Import(file);

        // No word has a clip of its own here, so the message has no "with their voice" part; the
        // sentence clips do not add one.
        Assert.Equal("Made the list \"Week 3\" with 3 words, 3 sentences.\nTook: Sam, mom, dad", imported.ToString());
        var made = Assert.Single(family.Lists);
        // Sorted ordinally, capitals come before small letters, hence Sam, dad, mom.
        Assert.Equal([("Sam", "I see Sam run."), ("dad", "Mom and dad sit."), ("mom", "Mom and dad sit.")],
            made.Sentences.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => (pair.Key, pair.Value)));
        Assert.Equal(2.5, WavFile.Read(File.ReadAllBytes(OwnSentenceClips.FileIn(familyData, "I see Sam run.")))!.Seconds, 2);
        Assert.Equal(1.5, WavFile.Read(File.ReadAllBytes(OwnSentenceClips.FileIn(familyData, "Mom and dad sit.")))!.Seconds, 2);
        Assert.DoesNotContain(Directory.EnumerateFiles(familyData, "*.tmp", SearchOption.AllDirectories), _ => true);

        // ListWithClips writes words without sentences, which stands for the earlier kind of file.
        // It becomes the family's second list, so it is read at index 1.
        var older = familySharing.Import(folder.Hand("older.spellpark", ListWithClips("Older", "Sam")));
        Assert.Equal("Made the list \"Older\" with 1 word, 1 with their voice.", older.Message);
        Assert.Empty(family.Lists[1].Sentences);
    }

    /// <summary>A sentence in a file, as its maker wrote it; what the import says of it, or "" where it keeps it.</summary>
    public static TheoryData<string, string> SentencesBroughtIn => new()
    {
        { "  Sam \t can run. ", "" },
        { "I can run.", "Left out \"I can run.\": the sentence of \"Sam\" does not have the word \"Sam\" in it" },
        { "Sam and I can run and jump and play.", "Left out \"Sam and I can run and ju...\": the sentence of \"Sam\" has more than 7 words" },
        { "Sam \u001b[31mruns.", "Left out \"Sam ?[31mruns.\": the sentence of \"Sam\" has a sign that cannot be shown" },
        { "Sam " + new string('a', 300), "Left out \"Sam aaaaaaaaaaaaaaaaaaaa...\": the sentence of \"Sam\" is too long (100 letters and signs at most)" },
    };

    /// <summary>
    /// Only Sam carries the sentence under test; mom has none. Whatever happens to the sentence,
    /// both words must arrive.
    /// </summary>
    [Theory]
    [MemberData(nameof(SentencesBroughtIn))]
    public void A_sentence_in_a_file_is_held_to_the_typed_ones_rules_and_its_word_comes_without_one_it_refuses(string sentence, string leftOut)
    {
        var (store, sharing, _) = Player("home");
        var manifest = new SharedListManifest("Ours", [new SharedWord("Sam", null, sentence), new SharedWord("mom", null)]).ToJson();

        var result = sharing.Import(folder.Hand("ours.spellpark", Zip(new Entry(SharedListFile.ManifestName, manifest))));

        var made = Assert.Single(store.Lists);
        Assert.Equal(["Sam", "mom"], made.Words);
        // With nothing refused, joining no lines gives "", which equals the expected text of the
        // accepted case.
        Assert.Equal(leftOut, string.Join('\n', result.Lines.Where(line => line.StartsWith("Left out", StringComparison.Ordinal))));
        // The accepted sentence is tidied before it is kept: "  Sam \t can run. " loses its outer
        // blanks, and the inner run of blanks becomes one space.
        Assert.Equal(leftOut.Length == 0 ? ["Sam can run."] : [], made.Sentences.Values);
    }

    /// <summary>
    /// One unusable part is enough to refuse the whole file: the first case has a sound manifest,
    /// but its 6 second clip is over the 5 second limit.
    /// </summary>
    public static TheoryData<string, byte[], string> NothingMade => new()
    {
        { "long.spellpark", Zip(ManifestOf("Long", true, "Sam"), new Entry(ClipEntry("Sam"), Tone(6))), "the clip 'clips/w-sam.wav' is longer than 5 seconds." },
        { "digits.txt", "123 4ever"u8.ToArray(), "it has no word a list can take." },
        { "latin1.txt", [0x4A, 0xF6, 0x72, 0x67], "it is not UTF-8 text." },
        { "empty.txt", [], "it is empty, or a pipe or a device rather than a file." },
    };

    [Theory]
    [MemberData(nameof(NothingMade))]
    public void A_file_that_cannot_be_a_list_makes_none_and_says_why_in_one_line(string name, byte[] bytes, string because)
    {
        var (store, sharing, data) = Player("home");
        // Taken after Player has made its progress file, so that file counts as already there.
        // Only paths are compared, not contents.
        var before = Directory.GetFiles(data, "*", SearchOption.AllDirectories);

        var result = sharing.Import(folder.Hand(name, bytes));

        Assert.Equal(($"No list was made of \"{name}\": {because}", false), (result.Message, result.Succeeded));
        Assert.Empty(store.Lists);
        Assert.Equal(before, Directory.GetFiles(data, "*", SearchOption.AllDirectories));
    }
}
