using Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>
/// The progress file: SQLite in write-ahead mode, so that two copies of the game can write to it at once (each
/// waits its turn for a few seconds rather than failing), migrated by <see cref="ProgressSchema"/> when
/// opened. A file that is not a database or fails its check is set aside as "progress.db.damaged-TIME" and a
/// new one started. Every value goes into the SQL as a parameter.
/// </summary>
public sealed partial class ProgressDatabase : IDisposable
{
    /// <summary>How long a write waits for another copy's write before giving up for now.</summary>
    private const int BusyMilliseconds = 5000;

    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private static readonly Lazy<bool> NativeLibrary = new(() =>
    {
        // Bound here rather than found by the provider through reflection, which a program compiled ahead of time lacks.
        SQLitePCL.Batteries_V2.Init();
        return true;
    });

    private readonly SqliteConnection connection;

    private ProgressDatabase(SqliteConnection connection, string path)
    {
        this.connection = connection;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) the file. A damaged one is set aside with one log line and a new one started.
    /// Throws <see cref="SqliteException"/>, <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when the file cannot be had now (locked by another copy for too long, a folder that cannot be written).
    /// </summary>
    public static ProgressDatabase Open(string path, ILog log)
    {
        _ = NativeLibrary.Value;
        try
        {
            return OpenAsItIs(path);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            SetAside(path, log, error.Message);
            return OpenAsItIs(path);
        }
        catch (InvalidDataException error)
        {
            SetAside(path, log, error.Message);
            return OpenAsItIs(path);
        }
    }

    private static ProgressDatabase OpenAsItIs(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusyMilliseconds / 1000,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyMilliseconds}; PRAGMA journal_mode = WAL;");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                if (check.ExecuteScalar() as string != "ok") throw new InvalidDataException("the database fails its check");
            }
            ProgressSchema.Migrate(connection);
            return new ProgressDatabase(connection, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void SetAside(string path, ILog log, string why)
    {
        SqliteConnection.ClearAllPools();
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
        File.Move(path, aside);
        // The write-ahead log and its index belong to the damaged file; a new database must not pick them up.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        log.Write($"the progress database '{path}' is damaged ({why}); it was kept as '{aside}' and a new one started");
    }

    /// <summary>Adds the events in one transaction.</summary>
    public void Write(IReadOnlyList<ProgressEvent> events)
    {
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO events (time, child, list, game, word, kind, helped) VALUES ($time, $child, $list, $game, $word, $kind, $helped);";
        var time = insert.Parameters.Add("$time", SqliteType.Text);
        var child = insert.Parameters.Add("$child", SqliteType.Integer);
        var list = insert.Parameters.Add("$list", SqliteType.Text);
        var game = insert.Parameters.Add("$game", SqliteType.Text);
        var word = insert.Parameters.Add("$word", SqliteType.Text);
        var kind = insert.Parameters.Add("$kind", SqliteType.Text);
        var helped = insert.Parameters.Add("$helped", SqliteType.Integer);
        foreach (var e in events)
        {
            time.Value = ProgressTime.Format(e.Time);
            child.Value = e.Child;
            list.Value = e.List;
            game.Value = e.Game;
            word.Value = e.Word;
            kind.Value = e.Kind.ToString();
            helped.Value = e.Helped ? 1 : 0;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public void Dispose() => connection.Dispose();

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private long Run(string sql, params (string Name, object Value)[] values)
    {
        using var command = Command(sql, values);
        return command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, (string Name, object Value)[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
