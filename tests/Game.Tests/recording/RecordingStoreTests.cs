/*
 * Runs real games over a throwaway data folder and checks which clip path WordVoices answers
 * before and after a recording is kept, replaced, deleted or damaged. A restart is played by
 * calling Start again on the same RecordingHome, which opens a second progress log on the same
 * database. Subject and Ask read the same short strings, such as "word look", once as the thing to
 * record and once as the thing to say. Tests that compare with the game's own clip ask for it
 * before they keep anything.
 */
using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Recording;

/// <summary>Kept recordings: said in place of the game's own clips at once and after a restart, and gone when deleted.</summary>
public sealed class RecordingStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the file counts below see
    /// the recordings of one case alone.
    /// </summary>
    private readonly RecordingHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// The first and third rows ask with a capital where the recording was kept without one, so
    /// they fail if the lookup minds the case of a word or letter.
    /// </summary>
    public static TheoryData<string, string> Said => new()
    {
        // What is recorded, and what the game asks for where it would say it.
        { "word look", "word Look" },
        { "word look", "word look" },
        { "letter l", "letter L" },
        { "praise 3", "praise 3" },
        { "name 1", "name 1" },
    };

    [Theory]
    [MemberData(nameof(Said))]
    public async Task A_kept_recording_is_said_in_place_of_the_games_own_clip_at_once_and_after_a_restart(string recorded, string asked)
    {
        var (_, run) = home.Start();
        var before = Ask(run.Voices, asked);

        // Keep answers null when the recording was saved and a text for the grown-up when it was
        // not.
        Assert.Null(await run.Recordings!.Keep(Subject(recorded), RecordingHome.Clip()));
        var now = Ask(run.Voices, asked);
        // The first game is still open here, because its log is disposed only with the home. What
        // Keep wrote must therefore be readable in the folder as soon as its task ends, not only
        // after a clean shutdown.
        var (_, restarted) = home.Start();

        Assert.NotEqual(before, now);
        Assert.StartsWith(RecordingSubject.Folder + "/", now, StringComparison.Ordinal);
        Assert.Equal(now, Ask(restarted.Voices, asked));
        Assert.Single(home.RecordingFiles());
    }

    [Fact]
    public async Task A_new_take_replaces_the_old_one_and_its_file()
    {
        var (_, run) = home.Start();
        await run.Recordings!.Keep(RecordingSubject.Word("look"), RecordingHome.Clip(330));
        var first = Ask(run.Voices, "word look");

        // The second take is 440 Hz against 330 Hz, so the two sounds truly differ and the clip
        // path has to change with them.
        Assert.Null(await run.Recordings.Keep(RecordingSubject.Word("look"), RecordingHome.Clip(440)));

        Assert.NotEqual(first, Ask(run.Voices, "word look"));
        Assert.Single(home.RecordingFiles());
    }

    [Fact]
    public async Task Deleting_a_recording_deletes_its_file_and_the_games_own_clip_is_said_again()
    {
        var (_, run) = home.Start();
        var own = Ask(run.Voices, "word look");
        await run.Recordings!.Keep(RecordingSubject.Word("look"), RecordingHome.Clip());

        Assert.Null(await run.Recordings.Delete(RecordingSubject.Word("look")));

        Assert.Equal(own, Ask(run.Voices, "word look"));
        Assert.Empty(home.RecordingFiles());
        Assert.Equal(own, Ask(home.Start().Run.Voices, "word look"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut short")]
    [InlineData("not a sound")]
    public async Task A_missing_or_damaged_recording_falls_back_to_the_games_own_clip_with_one_log_line(string damage)
    {
        var (_, run) = home.Start();
        var own = Ask(run.Voices, "word look");
        await run.Recordings!.Keep(RecordingSubject.Word("look"), RecordingHome.Clip());
        // Assert.Single also hands back the one path it found, which is the file to damage.
        var file = Assert.Single(home.RecordingFiles());
        switch (damage)
        {
            case "missing": File.Delete(file); break;
            // The first 100 bytes keep the start of the file but next to nothing of its half
            // second of sound.
            case "cut short": File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]); break;
            default: File.WriteAllText(file, "hello"); break;
        }

        // The first game loaded its recordings before the damage was done, so a newly started one
        // has to meet the bad file.
        var (host, restarted) = home.Start();

        Assert.Equal(own, Ask(restarted.Voices, "word look"));
        // Asked a second time on purpose: a fallback that logged at every ask would leave two
        // lines and fail the count below.
        Assert.Equal(own, Ask(restarted.Voices, "word look"));
        Assert.Single(host.Log.Lines, line => line.Contains("recording of word 'look'", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_recording_that_cannot_be_written_is_not_kept_and_says_so()
    {
        var (_, run) = home.Start();
        var own = Ask(run.Voices, "word look");
        Directory.CreateDirectory(Path.Combine(home.Folder, "voices", "recorded"));
        // A plain file now holds the name of the folder the word's recording needs, so the save
        // fails without any change to permissions. This file lies under "recorded" too and
        // RecordingFiles would list it, so this test does not count files.
        File.WriteAllText(Path.Combine(home.Folder, "voices", "recorded", "words"), "a file where the folder would be");

        var problem = await run.Recordings!.Keep(RecordingSubject.Word("look"), RecordingHome.Clip());

        Assert.Contains("could not be saved", problem, StringComparison.Ordinal);
        Assert.Equal(own, Ask(run.Voices, "word look"));
        Assert.Equal(own, Ask(home.Start().Run.Voices, "word look"));
    }

    [Fact]
    public async Task Two_copies_keeping_the_same_word_at_once_write_files_of_their_own_and_one_of_them_is_said()
    {
        var (_, first) = home.Start();
        var (_, second) = home.Start();

        // Calls 0 and 2 go to the first game, 1 and 3 to the second, with tones of 300, 350, 400
        // and 450 Hz. ToArray starts all four before any is awaited, so that they can overlap.
        var saves = Enumerable.Range(0, 4).Select(i => (i % 2 == 0 ? first : second).Recordings!.Keep(RecordingSubject.Word("look"), RecordingHome.Clip(300 + 50 * i))).ToArray();
        var problems = await Task.WhenAll(saves);

        Assert.All(problems, Assert.Null);
        var kept = Assert.Single(home.RecordingFiles());
        // Which save wins is not fixed, so the test only asks that the file left over and the clip
        // a new game says have the same name.
        Assert.Equal(Path.GetFileNameWithoutExtension(kept), Ask(home.Start().Run.Voices, "word look")!.Split('/')[^1]);
    }

    [Fact]
    public void A_row_naming_a_file_outside_the_recordings_is_refused()
    {
        var (_, run) = home.Start();
        var own = Ask(run.Voices, "word look");
        // The row is written straight to the database, past Keep, because the path that climbs out
        // of the folder has to be met when a game reads its rows at start.
        run.Progress!.Change(db => db.KeepRecording("Word", "look", "../../progress"));

        var (host, restarted) = home.Start();

        Assert.Equal(own, Ask(restarted.Voices, "word look"));
        Assert.Contains(host.Log.Lines, line => line.Contains("cannot read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Splits "praise 3" into the kind "praise" and the key "3". Any kind but word, letter and
    /// praise counts as a child's name, so its key must be a number or the parse throws.
    /// </summary>
    private static RecordingSubject Subject(string said)
    {
        var (kind, key) = (said.Split(' ')[0], said.Split(' ')[1]);
        return kind switch
        {
            "word" => RecordingSubject.Word(key),
            "letter" => RecordingSubject.Letter(key),
            "praise" => RecordingSubject.Praise(int.Parse(key, System.Globalization.CultureInfo.InvariantCulture)),
            _ => RecordingSubject.ChildName(long.Parse(key, System.Globalization.CultureInfo.InvariantCulture)),
        };
    }

    /// <summary>The clip the game would say for it, as the games ask for it.</summary>
    private static string? Ask(WordVoices voices, string said)
    {
        // The key goes on exactly as written, so "word Look" asks for "Look" with its capital, and
        // words are looked up in the preKindergarten list.
        var (kind, key) = (said.Split(' ')[0], said.Split(' ')[1]);
        return kind switch
        {
            "word" => voices.ClipOf(BuiltInLists.Of("preKindergarten"), key),
            "letter" => voices.LetterClip(key),
            "praise" => voices.PraiseClip(int.Parse(key, System.Globalization.CultureInfo.InvariantCulture)),
            _ => voices.NameClip(long.Parse(key, System.Globalization.CultureInfo.InvariantCulture)),
        };
    }
}
