using Game.Words;
using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>
/// The sentences a parent typed for words of the family's own lists (a table of <see cref="ProgressSchema.AddedTables"/>),
/// one a word, filed under the list and the word exactly as the list holds it. Rows are read as something a person
/// may have edited by hand: a sentence the rules refuse, or one of a word the list does not hold, is left out.
/// </summary>
public sealed partial class ProgressDatabase
{
    private const string DeleteSentence = "DELETE FROM own_sentences WHERE list_id = $list AND word = $word;";

    /// <summary>The sentences of the words of <paramref name="words"/>, by list id and word; none from a file without them.</summary>
    private Dictionary<long, Dictionary<string, string>> OwnSentences(Dictionary<long, List<string>> words)
    {
        var sentences = words.ToDictionary(list => list.Key, _ => new Dictionary<string, string>(StringComparer.Ordinal));
        try
        {
            using var query = Command("SELECT list_id, word, sentence FROM own_sentences;", []);
            using var reader = query.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is long id && words.TryGetValue(id, out var list) && reader.GetValue(1) is string word && list.Contains(word)
                    && reader.GetValue(2) is string sentence && OwnSentenceRules.AsKept(sentence) == sentence && OwnSentenceRules.Refusal(sentence, word) is null)
                {
                    sentences[id][word] = sentence;
                }
            }
        }
        catch (SqliteException error) when (error.Message.Contains("no such", StringComparison.Ordinal))
        {
            // A file only read, made before sentences were typed, has none; a table of another program's shape gives none either.
        }
        return sentences;
    }

    /// <summary>
    /// Gives the word, as the list holds it, <paramref name="sentence"/> in place of any it had, or (null) no sentence;
    /// false when the list does not hold the word. The caller has held the sentence to <see cref="OwnSentenceRules"/>.
    /// </summary>
    public bool SetSentence(long list, string word, string? sentence) => InTransaction(() =>
    {
        using var holds = Command("SELECT COUNT(*) FROM list_words WHERE list_id = $list AND word = $word;", [("$list", list), ("$word", word)]);
        if (holds.ExecuteScalar() is not > 0L) return false;
        if (sentence is null) Run(DeleteSentence, ("$list", list), ("$word", word));
        else
        {
            Run("INSERT INTO own_sentences (list_id, word, sentence) VALUES ($list, $word, $sentence) ON CONFLICT (list_id, word) DO UPDATE SET sentence = excluded.sentence;",
                ("$list", list), ("$word", word), ("$sentence", sentence));
        }
        return true;
    });
}
