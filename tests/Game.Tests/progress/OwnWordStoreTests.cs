/*
 * Runs OwnWordStore against a real progress file and checks what the store answers, what it shows
 * and which rows the file then holds. The store works through a ProgressLog; to prove that
 * something was saved, a test closes the log and opens a second one on the same path. Successful
 * changes answer null, refused ones a sentence for the family. Files the game would not write
 * itself are built with raw SQL before a log or database opens them, so the SQL has to come first.
 * ProgressFiles.Count looks at the file directly, past the store.
 */
using Engine.Headless;
using Game.Progress;
using Game.Words;

namespace Game.Tests.Progress;

/// <summary>The family's own lists in the progress file: made, changed and read back; limits kept; a file only read or edited by hand.</summary>
public sealed class OwnWordStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test shares its ProgressFolder
    /// or its log lines with another.
    /// </summary>
    private readonly ProgressFolder folder = new();
    private readonly CapturingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_list_made_named_filled_and_trimmed_is_there_as_it_was_left_when_the_game_starts_again_and_the_file_keeps_its_version()
    {
        long id;
        // The block closes the first log before a second opens the same path, so what is read
        // further down comes from the file and not from this store's memory.
        using (var progress = new ProgressLog(folder.Database, log))
        {
            var store = new OwnWordStore(progress);
            var changes = 0;
            // Counts one call per successful change: Create, Add, Rename and Remove make 4. The
            // Add raises it once although it takes four words and refuses two.
            store.Changed += () => changes++;
            var (list, problem) = store.Create("  Week 3 ");
            Assert.Null(problem);
            id = list!.Id;
            // Spaces, a comma and a line break all separate words, which gives six entries. Four
            // are taken in the order typed; "4me" fails for its digit, and the second "mom"
            // because the first was taken a moment before.
            var added = store.Add(id, "mom dad, Sam\nlook 4me mom");
            Assert.Null(store.Rename(id, "Our words"));
            Assert.Null(store.Remove(id, "dad"));

            Assert.Equal(["mom", "dad", "Sam", "look"], added.Taken);
            Assert.Equal([new RefusedWord("4me", "has a digit"), new RefusedWord("mom", "is already in the list")], added.Refused);
            Assert.Equal(4, changes);
            // Removing the same word twice is answered with a reason, not an exception. It stands
            // after the count of changes, so it has no part in the 4.
            Assert.Equal("The word is not in the list any more.", store.Remove(id, "dad"));
        }

        using var again = new ProgressLog(folder.Database, log);
        var shown = Assert.Single(new OwnWordStore(again).Lists);
        Assert.Equal((id, "Our words", "mom|Sam|look"), (shown.Id, shown.Name, string.Join("|", shown.Words)));
        // The own lists must leave user_version at the number this game knows: a file with a
        // higher one is only read, as the test with version 99 shows.
        Assert.Equal(ProgressSchema.Version, ProgressFiles.Count(folder.Database, "PRAGMA user_version;"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void There_are_at_most_twenty_lists_and_a_deleted_list_takes_its_words_and_choices_but_never_lends_its_id_or_progress_to_a_new_one()
    {
        using var progress = new ProgressLog(folder.Database, log);
        var store = new OwnWordStore(progress);
        // Each Create must succeed here, since a refused one has no List to take the Id from. The
        // ids stay in the order made, so made[^1] is the newest list.
        var made = Enumerable.Range(1, OwnWordRules.MostLists).Select(i => store.Create("List " + i).List!.Id).ToList();
        Assert.Equal((null, "There are 20 lists already: delete one to make another."), store.Create("One more"));

        store.Add(made[^1], "sun");
        store.Choose(7, made[^1]);
        Assert.Equal(made[^1], store.ChoiceOf(7));
        // Deleting brings the count from 20 down to 19, which is what lets the next Create
        // through.
        Assert.Null(store.Delete(made[^1]));
        var next = store.Create("New").List!;

        Assert.Null(store.ChoiceOf(7));
        // Events name an own list by its id ("own-" and the number), so a reused id would hand the
        // deleted list's progress to the new one.
        Assert.True(next.Id > made[^1]);
        Assert.Empty(next.Words);
        // The deleted id stays refused even though another list has been made since.
        Assert.Equal(ProgressDatabase.ListGone, store.Add(made[^1], "moon").Problem);
        // The count below opens the file by itself, so whatever the log still has waiting must be
        // written first.
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, ProgressFiles.Count(folder.Database, "SELECT COUNT(*) FROM list_words UNION ALL SELECT COUNT(*) FROM child_word_lists;"));
    }

    [Fact]
    public void A_childs_choice_is_kept_beside_the_child_and_read_back()
    {
        long list;
        using (var progress = new ProgressLog(folder.Database, log))
        {
            var store = new OwnWordStore(progress);
            list = store.Create("Ours").List!.Id;
            store.Choose(1, list);
            store.Choose(2, list);
            // Null takes the choice back, so child 2 ends with none.
            store.Choose(2, null);
            // No list has this id; the choice must read back as null rather than as a number that
            // leads nowhere.
            store.Choose(3, list + 99);
            Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        }

        using var again = new ProgressLog(folder.Database, log);
        var read = new OwnWordStore(again);
        Assert.Equal([list, null, null], new long[] { 1, 2, 3 }.Select(read.ChoiceOf));
    }

    [Fact]
    public void A_file_from_a_newer_game_shows_its_lists_and_refuses_every_change_with_the_reason()
    {
        // The version is set last, after the tables and rows are in. The list gets the fixed id 4
        // so that the changes below can name it.
        ProgressFiles.Make(folder.Database, ProgressFiles.OurTables + ProgressSchema.AddedTables
            + "INSERT INTO word_lists (id, name) VALUES (4, 'Ours'); INSERT INTO list_words VALUES (4, 1, 'Sam'); PRAGMA user_version = 99;");
        using var progress = new ProgressLog(folder.Database, log);
        var store = new OwnWordStore(progress);

        var list = Assert.Single(store.Lists);
        Assert.Equal(["Sam"], list.Words);
        // Each request would be fine in a file of this version: list 4 exists and holds "Sam".
        // That leaves the file's version as the only ground for refusal. Create and Add carry the
        // reason in Problem, the others return it directly.
        var refusals = new[] { store.Create("New").Problem, store.Rename(4, "Mine"), store.Delete(4), store.Add(4, "mom").Problem, store.Remove(4, "Sam") };
        Assert.All(refusals, problem => Assert.Equal("This progress file comes from a newer version of SpellPark. This version cannot change it.", problem));
        Assert.Equal(["Sam"], Assert.Single(store.Lists).Words);
    }

    [Fact]
    public void Rows_edited_by_hand_are_left_out_or_shown_by_number_with_one_log_line_and_stay_in_the_file()
    {
        // The columns have no types and no NOT NULL, so SQLite stores the NULLs, the blob and the
        // text '1' just as given. Nine rows cannot be read: two list names (NULL and 42) and seven
        // words: 'r2d2', the blob, 'MOM' as a repeat of 'mom', the 14 letters, the one under the
        // text id '1', the one under the missing list 9, and the NULL.
        ProgressFiles.Make(folder.Database, ProgressFiles.OurTables + """
            CREATE TABLE word_lists (id INTEGER PRIMARY KEY AUTOINCREMENT, name);
            CREATE TABLE list_words (list_id, position, word);
            INSERT INTO word_lists (id, name) VALUES (1, 'Ours'), (2, NULL), (3, 42);
            INSERT INTO list_words VALUES (1, 1, 'mom'), (1, 2, 'r2d2'), (1, 3, X'00'), (1, 4, 'MOM'), (1, 5, 'abcdefghijklmn'), (1, 6, 'dad'),
                (2, 1, 'sun'), ('1', 7, 'cat'), (9, 1, 'lost'), (3, 1, NULL);
            """);
        using var database = ProgressDatabase.Open(folder.Database, log);

        var lists = database.OwnLists();

        // A list with an unreadable name is still shown, as "List " and its id, so that its words
        // can be reached.
        Assert.Equal(["Ours: mom dad", "List 2: sun", "List 3: "], lists.Select(l => $"{l.Name}: {string.Join(" ", l.Words)}"));
        Assert.Contains("holds 9 rows of own word lists the game cannot read", Assert.Single(log.Lines), StringComparison.Ordinal);
        // Three words are shown and seven left out, yet the table still has its ten rows: reading
        // must not tidy the file.
        Assert.Equal(10, ProgressFiles.Count(folder.Database, "SELECT COUNT(*) FROM list_words;"));
    }

    [Fact]
    public void A_words_sentence_is_kept_in_a_table_of_its_own_refused_with_its_reason_and_goes_with_its_word_or_its_list()
    {
        long id;
        using (var progress = new ProgressLog(folder.Database, log))
        {
            var store = new OwnWordStore(progress);
            id = store.Create("Ours").List!.Id;
            store.Add(id, "Sam mom dad");

            // Nine words against a limit of seven.
            Assert.Equal("Not saved: the sentence has more than 7 words.", store.SetSentence(id, "Sam", "Sam and I can run and jump and play."));
            Assert.Equal("Not saved: the sentence does not have the word \"Sam\" in it.", store.SetSentence(id, "Sam", "I can run."));
            // Outer spaces are dropped and double ones made single before saving, so "Sam can
            // run." is what comes back.
            Assert.Null(store.SetSentence(id, "Sam", "  Sam  can run. "));
            // The word is "mom" and the sentence has "Mom": a capital at the start of the sentence
            // does not count as a missing word.
            Assert.Null(store.SetSentence(id, "mom", "Mom is here."));
            Assert.Null(store.SetSentence(id, "dad", "Dad is here."));
            // A blank sentence is no error: it takes away the one saved before, which is why "dad"
            // is absent from the sentences below.
            Assert.Null(store.SetSentence(id, "dad", " "));
            Assert.Equal("The word is not in the list any more.", store.SetSentence(id, "cat", "The cat sat."));
            // A word taken out and typed again comes back without the sentence it had.
            Assert.Null(store.Remove(id, "mom"));
            Assert.Null(store.Add(id, "mom").Problem);
            Assert.Equal([("Sam", "Sam can run.")], store.WithId(id)!.Sentences.Select(pair => (pair.Key, pair.Value)));
        }

        using var again = new ProgressLog(folder.Database, log);
        var read = new OwnWordStore(again);
        Assert.Equal([("Sam", "Sam can run.")], Assert.Single(read.Lists).Sentences.Select(pair => (pair.Key, pair.Value)));
        Assert.Equal(ProgressSchema.Version, ProgressFiles.Count(folder.Database, "PRAGMA user_version;"));
        Assert.Null(read.Delete(id));
        // There is no Flush before this count, so the delete must have reached the file by the
        // time Delete returns.
        Assert.Equal(0, ProgressFiles.Count(folder.Database, "SELECT COUNT(*) FROM own_sentences;"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Sentences_edited_by_hand_that_the_rules_refuse_are_left_out_and_a_newer_file_without_them_has_none()
    {
        // Of the seven sentences only the first passes. "mom" is missing from its own, "dad" has a
        // double space, "cat" has a blob, "sun" has ten words, 'SAM' is not how the list writes
        // the word, and list 2 does not exist.
        ProgressFiles.Make(folder.Database, ProgressFiles.OurTables + ProgressSchema.AddedTables + """
            INSERT INTO word_lists (id, name) VALUES (1, 'Ours');
            INSERT INTO list_words VALUES (1, 1, 'Sam'), (1, 2, 'mom'), (1, 3, 'dad'), (1, 4, 'cat'), (1, 5, 'sun');
            INSERT INTO own_sentences VALUES (1, 'Sam', 'Sam can run.'), (1, 'mom', 'I see Dad.'), (1, 'dad', 'Dad  is here.'),
                (1, 'cat', X'00'), (1, 'sun', 'The sun is up and it is hot and dry.'), (1, 'SAM', 'SAM is here.'), (2, 'Sam', 'Sam is here.');
            """);
        // This file has the three list tables but no own_sentences, and a version above the
        // game's, so the missing table cannot be added to it.
        var newer = Path.Combine(folder.Folder, "newer.db");
        ProgressFiles.Make(newer, ProgressFiles.OurTables + """
            CREATE TABLE word_lists (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL);
            CREATE TABLE list_words (list_id INTEGER NOT NULL, position INTEGER NOT NULL, word TEXT NOT NULL, PRIMARY KEY (list_id, position));
            CREATE TABLE child_word_lists (child_id INTEGER PRIMARY KEY, list_id INTEGER NOT NULL);
            INSERT INTO word_lists (id, name) VALUES (1, 'Ours'); INSERT INTO list_words VALUES (1, 1, 'Sam'); PRAGMA user_version = 99;
            """);

        using var progress = new ProgressLog(folder.Database, log);
        using var newerProgress = new ProgressLog(newer, log);

        Assert.Equal([("Sam", "Sam can run.")], Assert.Single(new OwnWordStore(progress).Lists).Sentences.Select(pair => (pair.Key, pair.Value)));
        var onlyRead = Assert.Single(new OwnWordStore(newerProgress).Lists);
        Assert.Equal(["Sam"], onlyRead.Words);
        // A missing sentence table must read as no sentences and not spoil the reading of the
        // words.
        Assert.Empty(onlyRead.Sentences);
        Assert.Equal(7, ProgressFiles.Count(folder.Database, "SELECT COUNT(*) FROM own_sentences;"));
    }
}
