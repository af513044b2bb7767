/*
 * Covers the progress file from both sides: ProgressDatabase, which reads and writes it directly,
 * and ProgressLog, which answers from memory and writes events later. The database tests cover
 * migration, damage and the counting of days and minutes. The log tests lock, share or spoil the
 * file through a second connection and check that events wait, are written once or are given up,
 * with few log lines. Flush answers true only when the waiting events have reached the file, so
 * tests call it before trusting what they read there.
 */
using Engine.Headless;
using Engine.Settings;
using Game.Run;
using Game.Progress;
using Game.Tests.TestSupport;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Progress;

public sealed class ProgressDatabaseTests : IDisposable
{
    private static readonly DateTime Monday = new(2026, 12, 21, 9, 0, 0, DateTimeKind.Utc);

    private readonly ProgressFolder folder = new();
    private readonly CapturingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_file_of_the_first_schema_is_migrated_and_keeps_its_events()
    {
        // Builds a version 1 file by hand from the first schema step alone, and closes it before
        // the game opens it.
        using (var old = new SqliteConnection($"Data Source={folder.Database}"))
        {
            old.Open();
            using var create = old.CreateCommand();
            create.CommandText = ProgressSchema.Steps[0] + """
                PRAGMA user_version = 1;
                INSERT INTO events (time, child, list, game, word, kind) VALUES ('2026-12-20T10:00:00.000Z', 1, 'nouns', 'spelling', 'cat', 'Spelled');
                """;
            create.ExecuteNonQuery();
        }

        using var database = ProgressDatabase.Open(folder.Database, log);
        // The first schema has no column for help, so writing an event with Helped set works only
        // once the file has been migrated.
        database.Write([new ProgressEvent(Monday, 1, "nouns", "spelling", "cat", ProgressKind.Spelled, Helped: true)]);

        var cat = Assert.Single(database.Words());
        // Both spellings count, but only the old one as done alone: a row from before the column
        // existed is taken as not helped.
        Assert.Equal((2, 1), (cat.Spelled, cat.SpelledAlone));
        Assert.Empty(database.Children());
        using var check = new SqliteConnection($"Data Source={folder.Database}");
        check.Open();
        Assert.Equal(ProgressSchema.Version, ProgressSchema.UserVersion(check));
    }

    [Theory]
    [InlineData("not a database at all, just words")]
    [InlineData("SQLite format 3\0 and then nonsense that breaks every page of it ...........................")]
    public void A_damaged_file_is_kept_aside_with_one_log_line_and_a_new_one_started(string content)
    {
        // The first content is plain text; the second starts with SQLite's own file header, so it
        // looks like a database until the rest is read. The padding makes either much longer than
        // a header.
        File.WriteAllText(folder.Database, content + new string('x', 8192));

        using var database = ProgressDatabase.Open(folder.Database, log);
        // Writing straight away shows that the new file has its tables.
        database.Write([new ProgressEvent(Monday, 1, "nouns", "spelling", "cat", ProgressKind.Shown)]);

        Assert.Single(database.Words());
        var aside = Assert.Single(Directory.GetFiles(folder.Folder, "progress.db.damaged-*"));
        // The file kept aside must hold the damaged content itself, not an empty copy.
        Assert.StartsWith(content[..10], File.ReadAllText(aside), StringComparison.Ordinal);
        Assert.Single(log.Lines, line => line.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_word_is_mastered_on_the_third_day_it_is_spelled_without_help_and_minutes_count_once_each()
    {
        using var database = ProgressDatabase.Open(folder.Database, log);
        var spelled = new ProgressEvent(SetClock.Noon(SetClock.FirstDay), 1, "nouns", "spelling", "cat", ProgressKind.Spelled);
        var day = spelled.Time;
        // Child 1 spells "cat" without help on days 0, 1 and 3. The repeats on day 0 add no day,
        // and the helped one would not count in any case. Child 2 has only days 1 and 3, and "dog"
        // a single day, so neither is mastered.
        database.Write([
            spelled,
            spelled with { Time = day.AddSeconds(20) },
            spelled with { Time = day.AddMinutes(2), Helped = true },
            spelled with { Time = day.AddMinutes(3) },
            spelled with { Time = day.AddDays(1) },
            spelled with { Time = day.AddDays(1), Child = 2 },
            spelled with { Time = day.AddDays(1), Word = "dog" },
            spelled with { Time = day.AddDays(3) },
            spelled with { Time = day.AddDays(3), Child = 2 },
        ]);

        var words = database.Words(1);
        var mastered = database.MasteredPerDay(1, day.AddDays(-30));
        var minutes = database.MinutesPerDay(1, day.AddDays(-30));

        Assert.Equal([("cat", true), ("dog", false)], words.Select(w => (w.Word, w.Mastery.Known)));
        // The word is entered under the day of the third success, FirstDay + 3, and not under the
        // day it was first met.
        Assert.Equal([(SetClock.FirstDay.AddDays(3), 1)], mastered.Select(d => (d.Key, d.Value)));
        // The start given is a day after the mastering, so there is nothing left to report.
        Assert.Empty(database.MasteredPerDay(1, day.AddDays(4)));
        // Noon and 20 seconds later fall in one minute; the events 2 and 3 minutes on, helped or
        // not, add one each: 3.
        Assert.Equal(3, minutes[SetClock.FirstDay]);
        Assert.False(Assert.Single(database.Words(2)).Mastery.Known);
    }

    /// <summary>Each game's events, as they are written on three days in a row, and the stage they give the word the day after.</summary>
    public static TheoryData<ProgressKind[], bool[], WordStage> EventsOfEachGame => new()
    {
        { [ProgressKind.Shown, ProgressKind.Spelled], [false, false], WordStage.Due },
        { [ProgressKind.WrongDrop, ProgressKind.Spelled], [false, false], WordStage.Due },
        { [ProgressKind.Hint, ProgressKind.Spelled], [false, true], WordStage.Learning },
        { [ProgressKind.Shown, ProgressKind.Found], [false, false], WordStage.Due },
        { [ProgressKind.WrongPick, ProgressKind.Found], [false, true], WordStage.Learning },
        { [ProgressKind.Parked, ProgressKind.Said, ProgressKind.Replay], [false, false, false], WordStage.Learning },
    };

    [Theory]
    [MemberData(nameof(EventsOfEachGame))]
    public void Spelling_and_finding_without_help_count_towards_knowing_a_word_and_the_file_and_memory_agree(
        ProgressKind[] kinds, bool[] helped, WordStage stage)
    {
        // The stage is asked for three ways: from the memory of the log that recorded the events,
        // from a new log that read them back, and from the database's own query. They must agree,
        // or the word choice would change whenever the game is restarted.
        using (var progress = new ProgressLog(folder.Database, log))
        {
            for (var day = 0; day < 3; day++)
            {
                for (var i = 0; i < kinds.Length; i++)
                {
                    // The minutes keep one day's events in the order given, a hint before the
                    // spelling it helped.
                    progress.Record(new ProgressEvent(SetClock.Noon(SetClock.FirstDay.AddDays(day)).AddMinutes(i), 1, "nouns", "findit", "cat", kinds[i], helped[i]));
                }
            }
            // This is the day after the third event day. A word known since then has its first
            // review after one day, so it is Due and not Known.
            Assert.Equal(stage, progress.Mastery(1, "nouns", "cat").StageOn(SetClock.FirstDay.AddDays(3)));
            Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        }
        using var again = new ProgressLog(folder.Database, log);

        Assert.Equal(stage, again.Mastery(1, "nouns", "cat").StageOn(SetClock.FirstDay.AddDays(3)));
        Assert.Equal(stage, again.Read(db => db.WordStages(1, "nouns", SetClock.FirstDay.AddDays(3)), [])["cat"]);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_child_removed_goes_from_the_file_with_every_event_of_theirs_even_those_still_waiting_and_the_last_child_stays()
    {
        using var progress = new ProgressLog(folder.Database, log);
        // A log on a new file already has one child, so the one added next is the second.
        var first = progress.Children[0];
        var added = progress.AddChild("Bo", 1, 0)!;
        progress.Record(new ProgressEvent(Monday, first.Id, "nouns", "spelling", "cat", ProgressKind.Spelled));
        progress.Record(new ProgressEvent(Monday, added.Id, "nouns", "spelling", "dog", ProgressKind.Spelled));
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        // Recorded after the flush, so it may still be waiting when the child is removed; it must
        // not be written afterwards for a child who is gone.
        progress.Record(new ProgressEvent(Monday.AddMinutes(1), added.Id, "nouns", "spelling", "sun", ProgressKind.Spelled));

        Assert.True(progress.RemoveChild(added.Id));
        // Only one child is left by now, and the last one cannot be removed.
        Assert.False(progress.RemoveChild(first.Id));
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));

        Assert.Equal([first.Id], progress.Read(db => db.Children().Select(c => c.Id).ToList(), []));
        Assert.Equal(["cat"], progress.Read(db => db.Words().Select(w => w.Word).ToList(), []));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Two_copies_writing_at_once_lose_nothing()
    {
        using var first = new ProgressLog(folder.Database, log);
        using var second = new ProgressLog(folder.Database, log);

        // Even numbers go through the first log as child 1, odd ones through the second as child
        // 2, from several threads at once. The words "w0" to "w399" all differ, so a lost event
        // would be a missing row.
        Parallel.For(0, 400, i => (i % 2 == 0 ? first : second).Record(new ProgressEvent(Monday.AddSeconds(i), i % 2 + 1, "nouns", "spelling", "w" + i, ProgressKind.Shown)));
        Assert.True(first.Flush(TimeSpan.FromSeconds(20)));
        // Each log has its own waiting events, so both must be flushed before one of them counts
        // the whole file.
        Assert.True(second.Flush(TimeSpan.FromSeconds(20)));

        Assert.Equal(400, first.Read(db => db.Words().Count, 0));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void While_another_copy_holds_the_file_locked_events_wait_and_are_written_once_it_lets_go()
    {
        using var progress = new ProgressLog(folder.Database, log);
        // A change that does nothing but answers true shows that the log has the file open before
        // the lock is taken; the test is about a lock met while writing, not while opening.
        Assert.True(progress.Change(_ => { }));
        // Without pooling, closing the connection really closes the file and lets go of its locks.
        using var holder = new SqliteConnection($"Data Source={folder.Database};Pooling=False");
        holder.Open();
        using (var lockIt = holder.CreateCommand())
        {
            lockIt.CommandText = "BEGIN EXCLUSIVE;";
            lockIt.ExecuteNonQuery();
        }

        progress.Record(new ProgressEvent(Monday, 1, "nouns", "spelling", "cat", ProgressKind.Shown));
        // Gives the log's writer time to pick up the event and run into the lock.
        Thread.Sleep(200);
        // What the frame reads is in memory: it is answered while the writer waits on the file, not seconds later.
        var answering = System.Diagnostics.Stopwatch.StartNew();
        var children = progress.Children;
        progress.Record(new ProgressEvent(Monday, 1, "nouns", "spelling", "cat", ProgressKind.Spelled));
        var mastered = progress.Mastery(1, "nouns", "cat").Known;
        var answered = answering.Elapsed;
        // The lock still stands, so this waits out its seven seconds and answers false; the events
        // stay waiting and are not dropped.
        var writtenWhileLocked = progress.Flush(TimeSpan.FromSeconds(7));
        using (var release = holder.CreateCommand())
        {
            release.CommandText = "ROLLBACK;";
            release.ExecuteNonQuery();
        }

        Assert.True(answered < TimeSpan.FromSeconds(2), $"the profiles and mastery took {answered} while the file was locked");
        Assert.Single(children);
        Assert.False(mastered);
        Assert.False(writtenWhileLocked);
        Assert.True(progress.Flush(TimeSpan.FromSeconds(15)));
        Assert.Single(log.Lines, line => line.Contains("tried again", StringComparison.Ordinal));
        // Both events arrived, each exactly once: the tries that failed left no half-written or
        // doubled rows.
        Assert.Equal((1, 1), progress.Read(db => db.Words(), []).Select(w => (w.Shown, w.Spelled)).Single());
    }

    [Fact]
    public void A_file_that_cannot_be_had_keeps_the_game_going_with_one_log_line()
    {
        // A folder where the file should be: opening it fails as an unwritable place does, for root too.
        Directory.CreateDirectory(folder.Database);
        // The constructor must not throw, because the game goes on without a file.
        using var progress = new ProgressLog(folder.Database, log);

        progress.Record(new ProgressEvent(Monday, 1, "nouns", "spelling", "cat", ProgressKind.Shown));
        progress.Record(new ProgressEvent(Monday, 1, "nouns", "spelling", "cat", ProgressKind.Spelled));

        Assert.False(progress.Flush(TimeSpan.FromSeconds(2.5)));
        // Read gives back the fallback passed to it, here -1, when there is no database to ask.
        Assert.Equal(-1, progress.Read(db => db.Words().Count, -1));
        // Two events and a failed flush still make one line, so a long game without a file does
        // not fill the log.
        Assert.Single(log.Lines);
    }

    /// <summary>Files whose writes would never succeed, with why the game stops trying.</summary>
    public static TheoryData<string, string, ProgressReadOnlyReason> FilesThatRefuseWrites => new()
    {
        { "a newer version", "PRAGMA user_version = 99;", ProgressReadOnlyReason.NewerVersion },
        { "an extra NOT NULL column", "ALTER TABLE children RENAME TO kids; CREATE TABLE children (id INTEGER PRIMARY KEY, name TEXT NOT NULL, picture INTEGER NOT NULL, grade INTEGER NOT NULL, born TEXT NOT NULL); INSERT INTO children SELECT id, name, picture, grade, '2020' FROM kids;", ProgressReadOnlyReason.UnknownColumns },
        { "a table that refuses every row", "CREATE TRIGGER refuse BEFORE INSERT ON events BEGIN SELECT RAISE(ABORT, 'no more rows'); END;", ProgressReadOnlyReason.WritesRefused },
    };

    [Theory]
    [MemberData(nameof(FilesThatRefuseWrites))]
    public void A_file_that_refuses_writes_is_only_read_from_then_on_with_one_log_line_and_nothing_retried(string file, string sql, ProgressReadOnlyReason why)
    {
        // The file starts with one event, for "cat", so a "dog" in it later would mean that a
        // write got through.
        ProgressFiles.Make(folder.Database, ProgressFiles.OurTables + ProgressFiles.Cat + sql);
        using var progress = new ProgressLog(folder.Database, log);

        progress.Record(new ProgressEvent(Monday, 1, "nouns", "spelling", "dog", ProgressKind.Shown));
        // The log finds out in its own time that the file refuses writes, so the test looks again
        // every 20 milliseconds, for ten seconds at most.
        var givenUp = System.Diagnostics.Stopwatch.StartNew();
        while (progress.Notice.ReadOnlyBecause is null && givenUp.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        // Recorded after the log has given up: this event must not start the tries again or add a
        // log line.
        progress.Record(new ProgressEvent(Monday, 1, "nouns", "spelling", "dog", ProgressKind.Shown));
        var flushed = progress.Flush(TimeSpan.FromSeconds(2.5));

        Assert.Equal(why, progress.Notice.ReadOnlyBecause);
        Assert.False(flushed, file);
        // Null is the refusal: a child who could not be saved must not appear in the game.
        Assert.Null(progress.AddChild("Cy", 0, 0));
        Assert.Null(progress.ResetProgress(1));
        // Reading goes on as before; only writing has ended.
        Assert.Equal(["cat"], progress.Read(db => db.Words(), []).Select(w => w.Word));
        Assert.Equal(["Ada", "Ben"], progress.Children.Select(c => c.Name));
        Assert.Single(log.Lines);
        Assert.Equal(1, ProgressFiles.Count(folder.Database, "SELECT COUNT(*) FROM events;"));
    }

    /// <summary>The turn the settings give while the file is held by another copy, and the child its events belong to.</summary>
    [Theory]
    [InlineData(2, "Ben")]
    [InlineData(7, "Ada")]
    public void Events_made_before_the_file_could_be_opened_go_to_the_child_whose_turn_it_is(int turn, string child)
    {
        ProgressFiles.Make(folder.Database, ProgressFiles.OurTables);
        var settings = new MemorySettingsStore();
        // The turn is a child's id. 2 is Ben, while no child has 7, so the turn falls to Ada.
        settings.SetInt(RunState.ChildKey, turn);
        var host = GameHost.Create(settings);
        // Taken before the log is attached, so that the log cannot open the file and does not yet
        // know its children when the events are recorded.
        var holder = HoldExclusively();
        var progress = folder.AttachTo(host);

        GameProgress.Record(host.World, GameProgress.Spelling, "cat", ProgressKind.Shown);
        GameProgress.Record(host.World, GameProgress.Spelling, "cat", ProgressKind.Spelled);
        var writtenWhileHeld = progress.Flush(TimeSpan.FromSeconds(0.5));
        holder.Dispose();

        Assert.False(writtenWhileHeld);
        Assert.True(progress.Flush(TimeSpan.FromSeconds(15)));
        // The profiles are looked up after the flush, when the file has been opened and its
        // children are known.
        var id = progress.Children.Single(c => c.Name == child).Id;
        var cat = Assert.Single(progress.Read(db => db.Words(), []));
        Assert.Equal((id, 1, 1), (cat.Child, cat.Shown, cat.SpelledAlone));
        // What the word choice keeps in memory follows the events to their child.
        Assert.Equal(WordStage.Learning, progress.Mastery(id, cat.List, cat.Word).StageOn(progress.Today));
    }

    [Fact]
    public void A_child_added_while_another_copy_holds_the_file_is_there_at_once_and_written_once_it_lets_go()
    {
        using var progress = new ProgressLog(folder.Database, log);
        Assert.Single(progress.Children);
        using var holder = new SqliteConnection($"Data Source={folder.Database};Pooling=False");
        holder.Open();
        using (var lockIt = holder.CreateCommand())
        {
            // IMMEDIATE takes the write lock but still lets others read, so only the writing of
            // the new child has to wait.
            lockIt.CommandText = "BEGIN IMMEDIATE;";
            lockIt.ExecuteNonQuery();
        }

        var adding = System.Diagnostics.Stopwatch.StartNew();
        // The child comes back with its id while the file is locked, so the id cannot wait for the
        // insert.
        var added = progress.AddChild("", 1, 0);
        var took = adding.Elapsed;
        var shown = progress.Children;
        // Renames a child whose own row is still waiting. The two changes must be written in the
        // order made, or there would be no row to rename.
        progress.SaveChild(added! with { Name = "Cy" });
        // Closing rolls back the open transaction and so frees the file.
        holder.Close();

        Assert.True(took < TimeSpan.FromSeconds(0.5), $"adding a child took {took}");
        Assert.Equal(2, shown.Count);
        Assert.True(progress.Flush(TimeSpan.FromSeconds(15)));
        Assert.Equal(["", "Cy"], progress.Read(db => db.Children(), []).Select(c => c.Name));
        // The id handed out during the lock must be the one in the file, since events recorded
        // meanwhile carry it.
        Assert.Equal(added!.Id, progress.Read(db => db.Children(), [])[1].Id);
    }

    /// <summary>A connection holding the whole file, as another copy of the game in the middle of a long write would: nobody else can open it.</summary>
    private SqliteConnection HoldExclusively()
    {
        var holder = new SqliteConnection($"Data Source={folder.Database};Pooling=False");
        holder.Open();
        using var lockIt = holder.CreateCommand();
        // The update changes no value but makes the transaction a writing one, and the exclusive
        // locking mode keeps other connections out altogether.
        lockIt.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE children SET grade = grade;";
        lockIt.ExecuteNonQuery();
        // The caller owns the connection: disposing it rolls the update back and lets the log in.
        return holder;
    }
}
