using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>
/// The progress database's tables, as a list of steps: the file's user_version says how many it has had, and
/// opening it runs the ones it has not, each in a transaction of its own. Add a step; never change one.
/// </summary>
public static class ProgressSchema
{
    public static IReadOnlyList<string> Steps { get; } =
    [
        // 1: every event, one row each.
        """
        CREATE TABLE events (
            id INTEGER PRIMARY KEY,
            time TEXT NOT NULL,
            child INTEGER NOT NULL,
            list TEXT NOT NULL,
            game TEXT NOT NULL,
            word TEXT NOT NULL,
            kind TEXT NOT NULL);
        CREATE INDEX events_by_word ON events (child, list, word);
        """,
        // 2: a spelling says whether it was helped; the children's profiles.
        """
        ALTER TABLE events ADD COLUMN helped INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE children (
            id INTEGER PRIMARY KEY,
            name TEXT NOT NULL DEFAULT '',
            picture INTEGER NOT NULL DEFAULT 0,
            grade INTEGER NOT NULL DEFAULT 0);
        """,
    ];

    public static int Version => Steps.Count;

    /// <summary>
    /// Tables made where missing, outside the counted steps: a new step would raise user_version, and a copy of the
    /// game from before them would then take the file for a newer game's and only read it. Older copies pass these
    /// tables by, and this one makes them again in a file such a copy started.
    /// </summary>
    public const string AddedTables = """
        CREATE TABLE IF NOT EXISTS word_lists (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS list_words (
            list_id INTEGER NOT NULL,
            position INTEGER NOT NULL,
            word TEXT NOT NULL,
            PRIMARY KEY (list_id, position));
        CREATE TABLE IF NOT EXISTS child_word_lists (
            child_id INTEGER PRIMARY KEY,
            list_id INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS recordings (
            kind TEXT NOT NULL,
            subject TEXT NOT NULL,
            file TEXT NOT NULL,
            PRIMARY KEY (kind, subject));
        CREATE TABLE IF NOT EXISTS own_sentences (
            list_id INTEGER NOT NULL,
            word TEXT NOT NULL,
            sentence TEXT NOT NULL,
            PRIMARY KEY (list_id, word));
        """;

    /// <summary>
    /// Brings the database up to <see cref="Version"/>; a file from a newer game is left as it is. Each step
    /// reads the version again inside its write transaction, so that two copies opening one file at once do
    /// not both run a step.
    /// </summary>
    public static void Migrate(SqliteConnection connection)
    {
        while (true)
        {
            using var transaction = connection.BeginTransaction();
            var version = UserVersion(connection, transaction);
            if (version >= Steps.Count) return;
            using (var step = connection.CreateCommand())
            {
                step.Transaction = transaction;
                // The steps are our own fixed text, and the version a number we count ourselves.
                step.CommandText = Steps[version] + $"\nPRAGMA user_version = {version + 1};";
                step.ExecuteNonQuery();
            }
            transaction.Commit();
        }
    }

    /// <summary>The columns the game fills when it adds a row, by table; any other must be one a row can leave empty.</summary>
    private static readonly IReadOnlyList<(string Table, string[] Columns)> FilledColumns =
    [
        ("events", ["time", "child", "list", "game", "word", "kind", "helped"]),
        ("children", ["name", "picture", "grade"]),
    ];

    /// <summary>
    /// Whether a table has a column that must be given a value and that the game does not fill: every row the
    /// game added would be refused, so such a file (made by another program, or a version that did not count its
    /// steps) is only read.
    /// </summary>
    public static bool HasColumnsThisGameCannotFill(SqliteConnection connection)
    {
        foreach (var (table, columns) in FilledColumns)
        {
            using var query = connection.CreateCommand();
            // The table's name is one of the two above, never a value from outside.
            query.CommandText = $"SELECT name FROM pragma_table_info('{table}') WHERE \"notnull\" AND dflt_value IS NULL AND pk = 0;";
            using var reader = query.ExecuteReader();
            while (reader.Read())
            {
                if (!columns.Contains(reader.GetValue(0) as string, StringComparer.OrdinalIgnoreCase)) return true;
            }
        }
        return false;
    }

    public static int UserVersion(SqliteConnection connection, SqliteTransaction? transaction = null)
    {
        using var query = connection.CreateCommand();
        query.Transaction = transaction;
        query.CommandText = "PRAGMA user_version;";
        return Convert.ToInt32(query.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
