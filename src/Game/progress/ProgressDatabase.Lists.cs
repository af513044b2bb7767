using Engine.Logging;
using Game.Words;
using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>
/// A family's own word lists and each child's choice of one. Rows are read as something a person may have
/// edited by hand: a word the rules refuse, one past the limits, or a row of the wrong type is left out of the
/// game (and kept in the file), and a list without a usable name is shown under its number.
/// </summary>
public sealed partial class ProgressDatabase
{
    public const string ListGone = "The list is not there any more.";

    private const int ReadOnlyFile = 8;

    /// <summary>The transaction of <see cref="InTransaction"/> while it runs, which <see cref="Command"/> gives every command.</summary>
    private SqliteTransaction? transaction;

    /// <summary>The own lists in the order they were made, each with its words in the order they were added.</summary>
    /// <param name="unreadable">How many rows were left out or shown otherwise than the file holds them.</param>
    public List<OwnWordList> OwnLists(out int unreadable)
    {
        unreadable = 0;
        if (!HasAddedTables()) return [];
        var names = new List<(long Id, string Name)>();
        using (var query = Command("SELECT id, name FROM word_lists ORDER BY id;", []))
        using (var reader = query.ExecuteReader())
        {
            while (reader.Read())
            {
                var id = reader.GetInt64(0);
                var name = reader.GetValue(1) as string;
                if (name is null || OwnWordRules.NameRefusal(name) is not null)
                {
                    unreadable++;
                    name = $"List {id}";
                }
                if (names.Count < OwnWordRules.MostLists) names.Add((id, name.Trim()));
                else unreadable++;
            }
        }
        var words = names.ToDictionary(list => list.Id, _ => new List<string>());
        using (var query = Command("SELECT list_id, word FROM list_words ORDER BY list_id, position;", []))
        using (var reader = query.ExecuteReader())
        {
            while (reader.Read())
            {
                if (reader.GetValue(0) is long id && words.TryGetValue(id, out var list) && reader.GetValue(1) is string word
                    && OwnWordRules.AsKept(word) == word && OwnWordRules.Refusal(word, list) is null) list.Add(word);
                else unreadable++;
            }
        }
        var sentences = OwnSentences(words);
        return [.. names.Select(list => new OwnWordList(list.Id, list.Name, words[list.Id]) { Sentences = sentences[list.Id] })];
    }

    public List<OwnWordList> OwnLists() => OwnLists(out _);

    /// <summary>Each child's own list, by child id, of the lists <paramref name="lists"/> holds.</summary>
    public Dictionary<long, long> OwnListChoices(IReadOnlyList<OwnWordList> lists)
    {
        var choices = new Dictionary<long, long>();
        if (!HasAddedTables()) return choices;
        using var query = Command("SELECT child_id, list_id FROM child_word_lists;", []);
        using var reader = query.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is long child && reader.GetValue(1) is long list && lists.Any(l => l.Id == list)) choices[child] = list;
        }
        return choices;
    }

    /// <summary>A new, empty list under the trimmed name; its id, or null when there are <see cref="OwnWordRules.MostLists"/> already.</summary>
    public long? CreateList(string name)
    {
        // Counted in the statement itself, so two copies of the game making lists at once never pass the limit.
        using var insert = Command($"INSERT INTO word_lists (name) SELECT $name WHERE (SELECT COUNT(*) FROM word_lists) < {OwnWordRules.MostLists} RETURNING id;",
            [("$name", name.Trim())]);
        return insert.ExecuteScalar() is long id ? id : null;
    }

    /// <summary>False when there is no such list.</summary>
    public bool RenameList(long list, string name) =>
        Run("UPDATE word_lists SET name = $name WHERE id = $id;", ("$name", name.Trim()), ("$id", list)) == 1;

    /// <summary>Deletes the list, its words, their sentences and every child's choice of it, together or not at all; what was recorded while it was played stays.</summary>
    public void DeleteList(long list) => InOneTransaction(list,
        "DELETE FROM list_words WHERE list_id = $list;", "DELETE FROM own_sentences WHERE list_id = $list;", "DELETE FROM child_word_lists WHERE list_id = $list;",
        "DELETE FROM word_lists WHERE id = $list;");

    /// <summary>Adds what the list takes of <paramref name="pieces"/> after its words, in one transaction, and says what it took and refused.</summary>
    public WordsAdded AddWords(long list, IEnumerable<string> pieces) => InTransaction(() =>
    {
        if (OwnLists().FirstOrDefault(l => l.Id == list) is not { } current) return WordsAdded.Failed(ListGone);
        var added = OwnWordRules.Sort(pieces, current.Words);
        using var insert = Command("INSERT INTO list_words (list_id, position, word) VALUES ($list, (SELECT IFNULL(MAX(position), 0) + 1 FROM list_words WHERE list_id = $list), $word);",
            [("$list", list), ("$word", "")]);
        foreach (var word in added.Taken)
        {
            insert.Parameters["$word"].Value = word;
            insert.ExecuteNonQuery();
        }
        return added;
    });

    /// <summary>Takes the word, as the list holds it, out of the list with its sentence; false when the list does not hold it.</summary>
    public bool RemoveWord(long list, string word) => InTransaction(() =>
    {
        Run(DeleteSentence, ("$list", list), ("$word", word));
        return Run("DELETE FROM list_words WHERE list_id = $list AND word = $word;", ("$list", list), ("$word", word)) > 0;
    });

    /// <summary>Makes <paramref name="list"/> the child's own list, or (null) leaves the child to the list of their grade.</summary>
    public void ChooseOwnList(long child, long? list)
    {
        if (list is { } id) Run("INSERT INTO child_word_lists (child_id, list_id) VALUES ($child, $list) ON CONFLICT (child_id) DO UPDATE SET list_id = $list;", ("$child", child), ("$list", id));
        else Run("DELETE FROM child_word_lists WHERE child_id = $child;", ("$child", child));
    }

    private void InOneTransaction(long list, params string[] statements) => InTransaction(() =>
    {
        foreach (var statement in statements) Run(statement, ("$list", list));
        return true;
    });

    /// <summary>Runs <paramref name="work"/> in a transaction that every command it makes joins, committed when it returns.</summary>
    private T InTransaction<T>(Func<T> work)
    {
        using var begun = connection.BeginTransaction();
        transaction = begun;
        try
        {
            var result = work();
            begun.Commit();
            return result;
        }
        finally
        {
            transaction = null;
        }
    }

    /// <summary>One log line for list rows the game leaves out; tables another program made in a shape of its own keep the lists from the game, not the progress.</summary>
    private void TellUnreadableLists(ILog log)
    {
        try
        {
            OwnLists(out var rows);
            if (rows > 0) log.Write($"the progress database '{FilePath}' holds {rows} rows of own word lists the game cannot read: those words are left out and lists without a name are shown by number");
        }
        catch (SqliteException error)
        {
            log.Write($"the own word lists in the progress database '{FilePath}' cannot be read ({error.Message}); the game plays its built-in lists only");
        }
    }

    /// <summary>A file only read may predate the own lists; it then has none.</summary>
    private bool HasAddedTables()
    {
        using var query = Command("SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name IN ('word_lists', 'list_words', 'child_word_lists');", []);
        return query.ExecuteScalar() is 3L;
    }

    /// <summary>A file the system lets the game only read keeps what tables it has: its writes are refused later, as they are for any file so kept.</summary>
    private static void MakeAddedTables(SqliteConnection connection)
    {
        try
        {
            Execute(connection, ProgressSchema.AddedTables);
        }
        catch (SqliteException error) when (error.SqliteErrorCode == ReadOnlyFile)
        {
        }
    }
}
