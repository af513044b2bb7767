using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>
/// What a new progress file took over from the damaged one it replaced: the children with their names,
/// pictures and grades, and every event that could still be read, up to where the damage stopped the reading.
/// The damaged file itself is kept aside, untouched, in case more can be had from it by hand.
/// </summary>
/// <param name="DamagedCopy">Where the damaged file was kept.</param>
/// <param name="Children">The profiles taken over.</param>
/// <param name="Events">The events taken over.</param>
/// <param name="EventsLeftOut">Events read but not taken over, as not written the way the game writes them.</param>
/// <param name="ReadToTheEnd">Whether both tables were read to their end; if not, the damage hid whatever came after.</param>
public sealed record ProgressSalvage(string DamagedCopy, int Children, int Events, int EventsLeftOut, bool ReadToTheEnd)
{
    /// <summary>What was recovered and what was not, for the log.</summary>
    public string Summary =>
        $"{Events} events and {Children} children recovered, {EventsLeftOut} unreadable events left out"
        + (ReadToTheEnd ? "" : ", and the rest of the file could not be read");

    /// <summary>Copies what can be read from <paramref name="damagedCopy"/> into the new, empty <paramref name="into"/>.</summary>
    internal static ProgressSalvage Recover(string damagedCopy, ProgressDatabase into)
    {
        var children = 0;
        var events = new List<ProgressEvent>();
        var leftOut = 0;
        var unreadableChildren = 0;
        using var damaged = ProgressDatabase.Connect(damagedCopy, SqliteOpenMode.ReadOnly);
        var childrenRead = ReadEach(damaged, ProgressDatabase.SelectChildren, reader =>
        {
            if (into.AddChildAs(ProgressDatabase.ReadChild(reader, ref unreadableChildren))) children++;
        });
        var eventsRead = ReadEach(damaged, $"SELECT {ProgressDatabase.ReadableEvent}, time, child, list, game, word, kind, helped FROM events;", reader =>
        {
            if (reader.GetValue(0) is not 1L) leftOut++;
            else events.Add(new ProgressEvent(ProgressTime.Parse(reader.GetString(1)), reader.GetInt64(2), reader.GetString(3), reader.GetString(4),
                reader.GetString(5), Enum.Parse<ProgressKind>(reader.GetString(6)), reader.GetInt64(7) != 0));
        });
        into.Write(events);
        return new ProgressSalvage(damagedCopy, children, events.Count, leftOut, childrenRead && eventsRead);
    }

    /// <summary>Reads rows until the end, or until the damage stops the reading; false in that case, with what came before it read.</summary>
    private static bool ReadEach(SqliteConnection damaged, string sql, Action<SqliteDataReader> row)
    {
        try
        {
            using var query = damaged.CreateCommand();
            query.CommandText = sql;
            using var reader = query.ExecuteReader();
            while (reader.Read()) row(reader);
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }
}
