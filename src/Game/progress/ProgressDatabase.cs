using Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>
/// The progress file: SQLite in write-ahead mode, so that two copies of the game can write to it at once (each
/// waits its turn for a few seconds rather than failing), migrated by <see cref="ProgressSchema"/> when
/// opened. A file that is not a database or fails its check is set aside as "progress.db.damaged-TIME" and a
/// new one started with what could still be read from it; one that a newer game made, or that this game could
/// not add a row to, is opened for reading only. Every value goes into the SQL as a parameter, and every value
/// read is read as something another program may have written.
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

    private ProgressDatabase(SqliteConnection connection, string path, ProgressReadOnlyReason? readOnlyBecause)
    {
        this.connection = connection;
        FilePath = path;
        ReadOnlyBecause = readOnlyBecause;
    }

    public string FilePath { get; }

    /// <summary>Why the file is only read, or null when the game adds to it.</summary>
    public ProgressReadOnlyReason? ReadOnlyBecause { get; }

    /// <summary>What was taken over from a damaged file this one replaced as it opened; null when none was.</summary>
    public ProgressSalvage? Salvaged { get; private set; }

    /// <summary>
    /// Opens (or creates) the file for the game. A damaged one is set aside with one log line and a new one
    /// started with what could be read from it. Throws <see cref="SqliteException"/>, <see cref="IOException"/>
    /// or <see cref="UnauthorizedAccessException"/> when the file cannot be had now (locked by another copy for
    /// too long, a folder that cannot be written).
    /// </summary>
    public static ProgressDatabase Open(string path, ILog log)
    {
        _ = NativeLibrary.Value;
        ProgressDatabase database;
        try
        {
            database = OpenAsItIs(path, SqliteOpenMode.ReadWriteCreate);
        }
        catch (Exception error) when (IsDamage(error))
        {
            var aside = SetAside(path);
            database = OpenAsItIs(path, SqliteOpenMode.ReadWriteCreate);
            database.Salvaged = ProgressSalvage.Recover(aside, database);
            log.Write($"the progress database '{path}' is damaged ({error.Message}); it was kept as '{aside}' and a new one started with "
                + $"what could be read from it: {database.Salvaged.Summary}");
        }
        database.TellUnreadable(log);
        if (database.ReadOnlyBecause is { } why) log.Write($"the progress database '{path}' is only read ({why}): this version of the game adds nothing to it");
        return database;
    }

    /// <summary>
    /// Opens a file the game has made, to read it out: nothing is created, set aside or replaced. Throws
    /// <see cref="FileNotFoundException"/> when there is none and <see cref="InvalidDataException"/> when it is damaged.
    /// </summary>
    public static ProgressDatabase OpenToRead(string path, ILog log)
    {
        _ = NativeLibrary.Value;
        if (!File.Exists(path)) throw new FileNotFoundException($"there is no progress file at '{path}'", path);
        ProgressDatabase database;
        try
        {
            database = OpenAsItIs(path, SqliteOpenMode.ReadWrite);
        }
        catch (Exception error) when (IsDamage(error))
        {
            throw new InvalidDataException($"the progress file '{path}' is damaged ({error.Message}); the game recovers what it can when it starts", error);
        }
        database.TellUnreadable(log);
        return database;
    }

    private static bool IsDamage(Exception error) =>
        error is InvalidDataException || error is SqliteException { SqliteErrorCode: Corrupt or NotADatabase };

    private static ProgressDatabase OpenAsItIs(string path, SqliteOpenMode mode)
    {
        if (mode == SqliteOpenMode.ReadWriteCreate) Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var connection = Connect(path, mode);
        try
        {
            Execute(connection, $"PRAGMA busy_timeout = {BusyMilliseconds};");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                if (check.ExecuteScalar() as string != "ok") throw new InvalidDataException("the database fails its check");
            }
            var version = ProgressSchema.UserVersion(connection);
            if (version < 0) throw new InvalidDataException($"it gives its version as {version}");
            ProgressReadOnlyReason? readOnlyBecause = ProgressReadOnlyReason.NewerVersion;
            if (version <= ProgressSchema.Version)
            {
                Execute(connection, "PRAGMA journal_mode = WAL;");
                ProgressSchema.Migrate(connection);
                MakeAddedTables(connection);
                readOnlyBecause = ProgressSchema.HasColumnsThisGameCannotFill(connection) ? ProgressReadOnlyReason.UnknownColumns : null;
            }
            if (readOnlyBecause is null) return new ProgressDatabase(connection, path, null);
            // What this game does not understand it only reads: another copy of the game may still write to it.
            connection.Dispose();
            connection = Connect(path, SqliteOpenMode.ReadOnly);
            Execute(connection, $"PRAGMA busy_timeout = {BusyMilliseconds};");
            return new ProgressDatabase(connection, path, readOnlyBecause);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>An open connection, with the check that tells the game's times from anything else in the time column.</summary>
    internal static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = BusyMilliseconds / 1000,
        }.ToString());
        try
        {
            connection.Open();
            connection.CreateFunction<object?, bool>(IsProgressTime, ProgressTime.IsStored, isDeterministic: true);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <returns>Where the damaged file now is.</returns>
    private static string SetAside(string path)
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
        return aside;
    }

    /// <summary>The events that every view leaves out and the children shown without a value, as not written the way the game writes them; the file keeps them as they are.</summary>
    public (long Events, int Children) Unreadable { get; private set; }

    /// <summary>One log line for the rows the game cannot read.</summary>
    private void TellUnreadable(ILog log)
    {
        var events = UnreadableEvents();
        Children(out var children);
        Unreadable = (events, children);
        TellUnreadableLists(log);
        if (events == 0 && children == 0) return;
        log.Write($"the progress database '{FilePath}' holds {events} events the game cannot read, which are left out, "
            + $"and {children} children with a name, picture or grade it cannot read, which are shown without them");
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
        command.Transaction = transaction;
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
