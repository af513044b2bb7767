/*
 * Checks the CSV export of progress: its rows and counts, the quoting of names, and the name given
 * to a family's own list. Two tests write events to a real database and compare the exported
 * file's text; the theory calls ProgressCsv.Write directly with one child and one word.
 */
using Engine.Headless;
using Game.Progress;

namespace Game.Tests.Progress;

public sealed class ProgressCsvTests : IDisposable
{
    /// <summary>
    /// Fixed and in UTC, so the expected times ending in Z are the same in whatever time zone the
    /// test runs.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 12, 21, 9, 0, 0, DateTimeKind.Utc);

    private readonly ProgressFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_export_has_one_row_per_child_and_word_with_whole_counts_iso_times_and_mastered()
    {
        using var database = ProgressDatabase.Open(folder.Database, new CapturingLog());
        var mia = database.AddChild("Mia, the elder", 1, 3);
        // A child without a name still needs something in the first column: the export writes
        // "Child 2".
        var unnamed = database.AddChild("", 0, 0);
        var spelled = new ProgressEvent(Monday, mia.Id, "nouns", "spelling", "cat", ProgressKind.Spelled);
        // "cat" spelled without help on three days is mastered; "dog", three times on one day, is not yet.
        database.Write([
            spelled with { Kind = ProgressKind.Shown }, spelled, spelled with { Time = Monday.AddDays(1) },
            spelled with { Time = Monday.AddDays(2) }, spelled with { Kind = ProgressKind.WrongDrop }, spelled with { Kind = ProgressKind.Hint },
            spelled with { Word = "dog" }, spelled with { Word = "dog", Time = Monday.AddMinutes(1) }, spelled with { Word = "dog", Time = Monday.AddMinutes(2) },
            new ProgressEvent(Monday.AddHours(1), unnamed.Id, "secondGrade", "carparking", "don't", ProgressKind.Parked),
        ]);
        var file = Path.Combine(folder.Folder, "out.csv");

        ProgressCsv.WriteFile(file, database);

        // After the word come the counts of shown, spelled and parked, then wrong drops and hints.
        // "cat" has 1, 3, 0, 1, 1, and its last time is two days after the first. "dog" also has 3
        // spellings, but within two minutes, so it ends in false.
        Assert.Equal([
            ProgressCsv.Header,
            "\"Mia, the elder\",nouns,cat,1,3,0,1,1,2026-12-21T09:00:00.000Z,2026-12-23T09:00:00.000Z,true",
            "\"Mia, the elder\",nouns,dog,0,3,0,0,0,2026-12-21T09:00:00.000Z,2026-12-21T09:02:00.000Z,false",
            "Child 2,secondGrade,don't,0,0,1,0,0,2026-12-21T10:00:00.000Z,2026-12-21T10:00:00.000Z,false",
        ], File.ReadAllLines(file));
    }

    [Theory]
    [InlineData("=HYPERLINK(\"x\")", "\"'=HYPERLINK(\"\"x\"\")\"")]
    [InlineData("+1", "'+1")]
    [InlineData("@me", "'@me")]
    [InlineData("Ann \"Bee\"", "\"Ann \"\"Bee\"\"\"")]
    public void A_name_a_spreadsheet_would_run_or_misread_is_written_as_plain_text(string name, string field)
    {
        // Two things are done to a name: an apostrophe goes before a leading =, + or @, and a
        // field with a quote in it is wrapped, its quotes doubled. "+1" needs only the first. Row
        // 0 of the split is the header.
        var row = ProgressCsv.Write([new ChildProfile(1, name, 0, 0)], [new WordProgress(1, "nouns", "cat", 1, 0, 0, 0, 0, 0, Monday, Monday)])
            .Split('\n')[1];

        Assert.StartsWith(field + ",nouns,cat,", row, StringComparison.Ordinal);
    }

    [Fact]
    public void A_familys_own_list_is_written_under_its_name_and_one_deleted_since_under_its_key()
    {
        using var database = ProgressDatabase.Open(folder.Database, new CapturingLog());
        var kept = database.CreateList("=Sam's, list")!.Value;
        var deleted = database.CreateList("Old")!.Value;
        // Deleted before the export, so its events no longer find a name and fall back to the key
        // "own-" and the id.
        database.DeleteList(deleted);
        var mia = database.AddChild("Mia", 1, 3);
        database.Write([
            new ProgressEvent(Monday, mia.Id, "own-" + kept, "spelling", "Sam", ProgressKind.Shown),
            new ProgressEvent(Monday, mia.Id, "own-" + deleted, "spelling", "dad", ProgressKind.Shown),
        ]);
        var file = Path.Combine(folder.Folder, "out.csv");

        ProgressCsv.WriteFile(file, database);

        // Drops the child in front and the last eight fields (five counts, two times, mastered),
        // which leaves list and word. The comma in "=Sam's, list" splits that field in two, and
        // the join puts it back together.
        Assert.Equal(["\"'=Sam's, list\",Sam", "own-" + deleted + ",dad"], File.ReadAllLines(file).Skip(1).Select(line => string.Join(",", line.Split(',')[1..^8])));
    }
}
