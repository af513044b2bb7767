using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>What the parents' view, the export and the word choice read.</summary>
public sealed partial class ProgressDatabase
{
    /// <summary>The SQL function that says whether a value is a time as the game writes it (see <see cref="ProgressTime.IsStored"/>).</summary>
    private const string IsProgressTime = "is_progress_time";

    /// <summary>
    /// An event as the game writes it: a row with anything else in it (a time in another format, a missing word,
    /// a kind this game does not know) is left out of every view, and counted once as the file opens.
    /// </summary>
    internal static readonly string ReadableEvent =
        $"({IsProgressTime}(time) AND typeof(child) = 'integer' AND typeof(list) = 'text' AND typeof(game) = 'text' AND typeof(word) = 'text' "
        + $"AND typeof(helped) = 'integer' AND kind IN ({string.Join(", ", Enum.GetNames<ProgressKind>().Select(name => $"'{name}'"))}))";

    /// <summary>Every word any event was recorded for, of one child or (null) of all, by child, list and word.</summary>
    public List<WordProgress> Words(long? child = null)
    {
        using var query = Command($"""
            SELECT child, list, word,
                   SUM(kind = 'Shown'), SUM(kind = 'Spelled'), SUM(kind = 'Spelled' AND helped = 0), SUM(kind = 'Parked'),
                   SUM(kind = 'WrongDrop'), SUM(kind = 'Hint'), MIN(time), MAX(time)
            FROM events
            WHERE ($child IS NULL OR child = $child) AND {ReadableEvent}
            GROUP BY child, list, word
            ORDER BY child, list, word;
            """, [("$child", (object?)child ?? DBNull.Value)]);
        using var reader = query.ExecuteReader();
        var histories = Histories(child);
        var words = new List<WordProgress>();
        while (reader.Read())
        {
            var (id, list, word) = (reader.GetInt64(0), reader.GetString(1), reader.GetString(2));
            words.Add(new WordProgress(id, list, word, reader.GetInt32(3), reader.GetInt32(4),
                reader.GetInt32(5), reader.GetInt32(6), reader.GetInt32(7), reader.GetInt32(8),
                ProgressTime.Parse(reader.GetString(9)), ProgressTime.Parse(reader.GetString(10))) { Mastery = histories[(id, list, word)].Mastery });
        }
        return words;
    }

    /// <summary>For each local day since <paramref name="since"/>: the words that became known to the child that day (see <see cref="WordMastery.KnownOn"/>).</summary>
    public Dictionary<DateOnly, int> MasteredPerDay(long child, DateTime since)
    {
        var first = ProgressTime.LocalDay(since);
        return Histories(child).Values.SelectMany(word => word.Mastery.KnownOn).Where(day => day >= first).CountBy(day => day).ToDictionary();
    }

    /// <summary>For each local day since <paramref name="since"/>: the minutes in which the child did anything.</summary>
    public Dictionary<DateOnly, int> MinutesPerDay(long child, DateTime since) => PerDay($"""
        SELECT date(time, 'localtime'), COUNT(DISTINCT substr(time, 1, 16))
        FROM events WHERE child = $child AND time >= $since AND {ReadableEvent}
        GROUP BY 1;
        """, child, since);

    /// <summary>How many events the views leave out, as not written the way the game writes them.</summary>
    public long UnreadableEvents()
    {
        using var query = Command($"SELECT COUNT(*) FROM events WHERE {ReadableEvent} IS NOT 1;", []);
        return Convert.ToInt64(query.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private Dictionary<DateOnly, int> PerDay(string sql, long child, DateTime since)
    {
        using var query = Command(sql, [("$child", child), ("$since", ProgressTime.Format(since))]);
        using var reader = query.ExecuteReader();
        var days = new Dictionary<DateOnly, int>();
        while (reader.Read()) days[DateOnly.ParseExact(reader.GetString(0), "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)] = reader.GetInt32(1);
        return days;
    }
}
