using Engine.Headless;
using Game.Progress;

namespace Game.Tests.Progress;

/// <summary>
/// Progress files the game did not write as they are: each opens, shows what can be read, tells the rest in
/// one log line, and loses nothing: a row it cannot read stays in the file, a damaged file is kept aside
/// with what it held taken over, and a file this version does not understand is only read.
/// </summary>
public sealed class DamagedProgressFileTests : IDisposable
{
    private readonly ProgressFolder folder = new();
    private readonly CapturingLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The case; the words the views read (at least, at most); the children's names; why it is only read; whether it was kept aside; what its one log line says.</summary>
    public static TheoryData<string, int, int, string, string, bool, string> Files => new()
    {
        { "a time in another format", 2, 2, "Ada,Ben", "", false, "1 events the game cannot read" },
        { "a child whose name is NULL", 1, 1, ",Ben", "", false, "1 children with a name, picture or grade it cannot read" },
        { "user_version -1", 2, 2, "Ada,Ben", "", true, "gives its version as -1" },
        { "a file cut 1000 bytes short", 2900, 3009, "Ada,Ben", "", true, "events and 2 children recovered" },
        { "a newer version", 2, 2, "Ada,Ben", nameof(ProgressReadOnlyReason.NewerVersion), false, "is only read" },
        { "an extra NOT NULL column", 2, 2, "Ada,Ben", nameof(ProgressReadOnlyReason.UnknownColumns), false, "is only read" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_the_game_did_not_write_opens_with_what_it_can_read_and_one_log_line(
        string file, int fewestWords, int mostWords, string children, string readOnly, bool keptAside, string logged)
    {
        Make(file);
        var rowsBefore = ProgressFiles.Count(folder.Database, "SELECT COUNT(*) FROM events;");

        using (var database = ProgressDatabase.Open(folder.Database, log))
        {
            Assert.InRange(database.Words().Count, fewestWords, mostWords);
            Assert.Equal(children, string.Join(",", database.Children().Select(c => c.Name)));
            Assert.Equal(readOnly, database.ReadOnlyBecause?.ToString() ?? "");
            Assert.Equal(keptAside, database.Salvaged is not null);
            Assert.Empty(database.MasteredPerDay(1, DateTime.UnixEpoch));
            Assert.NotEmpty(database.MinutesPerDay(1, DateTime.UnixEpoch));
        }

        Assert.Contains(logged, Assert.Single(log.Lines), StringComparison.Ordinal);
        var aside = Directory.GetFiles(folder.Folder, "progress.db.damaged-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToList();
        Assert.Equal(keptAside ? 1 : 0, aside.Count);
        // Nothing the file held is gone: what the game cannot read is still where it was.
        Assert.Equal(rowsBefore, ProgressFiles.Count(keptAside ? aside[0] : folder.Database, "SELECT COUNT(*) FROM events;"));
    }

    private void Make(string file)
    {
        var path = folder.Database;
        switch (file)
        {
            case "a time in another format":
                ProgressFiles.Make(path, ProgressFiles.OurTables + ProgressFiles.Cat + ProgressFiles.Dog
                    + "INSERT INTO events (time, child, list, game, word, kind) VALUES ('21/12/2026 09:00', 1, 'nouns', 'spelling', 'cat', 'Shown');");
                break;
            case "a child whose name is NULL":
                ProgressFiles.Make(path, ProgressSchema.Steps[0] + """
                    ALTER TABLE events ADD COLUMN helped INTEGER NOT NULL DEFAULT 0;
                    CREATE TABLE children (id INTEGER PRIMARY KEY, name TEXT, picture INTEGER NOT NULL DEFAULT 0, grade INTEGER NOT NULL DEFAULT 0);
                    PRAGMA user_version = 2;
                    INSERT INTO children (name) VALUES (NULL), ('Ben');
                    """ + ProgressFiles.Cat);
                break;
            case "user_version -1":
                ProgressFiles.Make(path, ProgressFiles.OurTables + ProgressFiles.Cat + ProgressFiles.Dog + "PRAGMA user_version = -1;");
                break;
            case "a file cut 1000 bytes short":
                ProgressFiles.Make(path, ProgressFiles.OurTables + ProgressFiles.ManyEvents);
                using (var cut = new FileStream(path, FileMode.Open)) cut.SetLength(cut.Length - 1000);
                break;
            case "a newer version":
                ProgressFiles.Make(path, ProgressFiles.OurTables + ProgressFiles.Cat + ProgressFiles.Dog + "PRAGMA user_version = 99;");
                break;
            default:
                ProgressFiles.Make(path, ProgressFiles.OurTables.Replace("kind TEXT NOT NULL)", "kind TEXT NOT NULL, note TEXT NOT NULL)", StringComparison.Ordinal)
                    + ProgressFiles.Cat.Replace("kind)", "kind, note)", StringComparison.Ordinal).Replace("'Spelled')", "'Spelled', 'x')", StringComparison.Ordinal)
                    + ProgressFiles.Dog.Replace("kind)", "kind, note)", StringComparison.Ordinal).Replace("'Shown')", "'Shown', 'x')", StringComparison.Ordinal));
                break;
        }
    }
}
