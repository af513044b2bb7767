/*
 * Moves one child's rows between the events table and memory, each way in a single transaction, so
 * a failure partway leaves the table as it was. EraseProgress copies the rows before deleting
 * them, and Restore inserts those copies. Ids are not kept, so restored rows get new ones in their
 * old relative order.
 */
using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>A parent's reset of one child's progress, and its undoing.</summary>
public sealed partial class ProgressDatabase
{
    /// <summary>
    /// The order here fixes each value's place in a row array: time is 0 and goes back through $0,
    /// helped is 6 through $6. A column added here needs another placeholder and a higher count in
    /// Restore.
    /// </summary>
    private const string EventColumns = "time, child, list, game, word, kind, helped";

    /// <summary>Forgets everything one child did, and hands back what was taken out.</summary>
    public ErasedProgress EraseProgress(long child)
    {
        using var transaction = connection.BeginTransaction();
        var rows = new List<object[]>();
        using (var read = Command($"SELECT {EventColumns} FROM events WHERE child = $child ORDER BY id;", [("$child", child)]))
        {
            // Set by hand because the local transaction hides the field that InTransaction fills;
            // SQLite's provider refuses a command that lacks the connection's open transaction.
            read.Transaction = transaction;
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                var row = new object[reader.FieldCount];
                reader.GetValues(row);
                rows.Add(row);
            }
        }
        using (var delete = Command("DELETE FROM events WHERE child = $child;", [("$child", child)]))
        {
            delete.Transaction = transaction;
            delete.ExecuteNonQuery();
        }
        transaction.Commit();
        return new ErasedProgress(child, rows);
    }

    /// <summary>Puts back what <see cref="EraseProgress"/> took out, after whatever came since.</summary>
    public void Restore(ErasedProgress erased)
    {
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = $"INSERT INTO events ({EventColumns}) VALUES ($0, $1, $2, $3, $4, $5, $6);";
        // The seven parameters are made once and refilled for each row.
        var values = Enumerable.Range(0, 7).Select(i => insert.Parameters.Add(new SqliteParameter("$" + i, null))).ToArray();
        foreach (var row in erased.Rows)
        {
            for (var i = 0; i < values.Length; i++) values[i].Value = row[i];
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}
