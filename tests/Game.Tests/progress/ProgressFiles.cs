using Game.Progress;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Progress;

/// <summary>Progress files as another program, an older or newer game, or a damaged disk could leave them.</summary>
internal static class ProgressFiles
{
    public const string Cat = "INSERT INTO events (time, child, list, game, word, kind) VALUES ('2026-12-20T10:00:00.000Z', 1, 'nouns', 'spelling', 'cat', 'Spelled');";

    public const string Dog = "INSERT INTO events (time, child, list, game, word, kind) VALUES ('2026-12-20T10:01:00.000Z', 1, 'nouns', 'spelling', 'dog', 'Shown');";

    /// <summary>3009 events, each of its own word, for Ada and Ben in turn: a file of many pages.</summary>
    public const string ManyEvents = "WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < 3008) "
        + "INSERT INTO events (time, child, list, game, word, kind) SELECT '2026-12-20T10:00:00.000Z', 1 + i % 2, 'nouns', 'spelling', 'w' || i, 'Shown' FROM n;";

    /// <summary>The game's own tables, at its own version, with Ada and Ben.</summary>
    public static string OurTables => string.Concat(ProgressSchema.Steps) + $"PRAGMA user_version = {ProgressSchema.Version}; INSERT INTO children (name, grade) VALUES ('Ada', 2), ('Ben', 4);";

    /// <summary>A file made by running <paramref name="sql"/> on a new database in write-ahead mode, closed again.</summary>
    public static void Make(string path, string sql)
    {
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = WAL;" + sql;
            command.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
    }

    /// <summary>What a plain query reads from the file, as a program other than the game would ask.</summary>
    public static long Count(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
