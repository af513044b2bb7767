namespace Game.Progress;

/// <summary>What the mastery rule reads from the file.</summary>
public sealed partial class ProgressDatabase
{
    /// <summary>
    /// Each word's history (see <see cref="WordHistory"/>), of one child or (null) of all, in one list or (null) in all:
    /// the file gives one row per word, day, kind and help, so that a history of years is read as a few rows a day.
    /// </summary>
    public Dictionary<(long Child, string List, string Word), WordHistory> Histories(long? child = null, string? list = null)
    {
        using var query = Command($"""
            SELECT child, list, word, kind, helped, MIN(time), COUNT(*)
            FROM events
            WHERE ($child IS NULL OR child = $child) AND ($list IS NULL OR list = $list) AND {ReadableEvent}
            GROUP BY child, list, word, date(time, 'localtime'), kind, helped
            ORDER BY 6;
            """, [("$child", (object?)child ?? DBNull.Value), ("$list", (object?)list ?? DBNull.Value)]);
        using var reader = query.ExecuteReader();
        var histories = new Dictionary<(long Child, string List, string Word), WordHistory>();
        while (reader.Read())
        {
            var key = (reader.GetInt64(0), reader.GetString(1), reader.GetString(2));
            if (!histories.TryGetValue(key, out var history)) histories[key] = history = new WordHistory();
            var first = Attempt.Of(Enum.Parse<ProgressKind>(reader.GetString(3)), reader.GetInt64(4) != 0, ProgressTime.Parse(reader.GetString(5)));
            history.Add(reader.GetInt32(6), first);
        }
        return histories;
    }

    /// <summary>The stage on <paramref name="today"/> of every word of the list the child has been shown; a word not in it is new.</summary>
    public Dictionary<string, WordStage> WordStages(long child, string list, DateOnly today) =>
        Histories(child, list).ToDictionary(word => word.Key.Word, word => word.Value.Mastery.StageOn(today));
}
