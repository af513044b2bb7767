using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>
/// The grown-ups' recordings: which file says which word, letter, praise or child's name (a table of
/// <see cref="ProgressSchema.AddedTables"/>).
/// </summary>
public sealed partial class ProgressDatabase
{
    private const string NoSuchTable = "no such table";

    /// <summary>Every recording as stored, values as another program may have written them: the caller checks each file name.</summary>
    public List<(string Kind, string Subject, string File)> Recordings()
    {
        var recordings = new List<(string, string, string)>();
        try
        {
            using var query = Command("SELECT kind, subject, file FROM recordings;", []);
            using var reader = query.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is string kind && reader.GetValue(1) is string subject && reader.GetValue(2) is string file) recordings.Add((kind, subject, file));
            }
        }
        catch (SqliteException error) when (error.Message.Contains(NoSuchTable, StringComparison.Ordinal))
        {
            // A file only read, made before recordings were kept, has none.
        }
        return recordings;
    }

    /// <summary>Files the recording under its subject, in place of the one before it: that one's file name, or null when there was none.</summary>
    public string? KeepRecording(string kind, string subject, string file)
    {
        using var transaction = connection.BeginTransaction();
        var before = RecordingFile(kind, subject, transaction);
        using (var upsert = Command("INSERT INTO recordings (kind, subject, file) VALUES ($kind, $subject, $file) ON CONFLICT (kind, subject) DO UPDATE SET file = excluded.file;",
            [("$kind", kind), ("$subject", subject), ("$file", file)]))
        {
            upsert.Transaction = transaction;
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
        return before;
    }

    /// <summary>Forgets the subject's recording: its file name, or null when it had none.</summary>
    public string? DropRecording(string kind, string subject)
    {
        using var transaction = connection.BeginTransaction();
        var before = RecordingFile(kind, subject, transaction);
        using (var delete = Command("DELETE FROM recordings WHERE kind = $kind AND subject = $subject;", [("$kind", kind), ("$subject", subject)]))
        {
            delete.Transaction = transaction;
            delete.ExecuteNonQuery();
        }
        transaction.Commit();
        return before;
    }

    private string? RecordingFile(string kind, string subject, SqliteTransaction transaction)
    {
        using var query = Command("SELECT file FROM recordings WHERE kind = $kind AND subject = $subject;", [("$kind", kind), ("$subject", subject)]);
        query.Transaction = transaction;
        return query.ExecuteScalar() as string;
    }
}
