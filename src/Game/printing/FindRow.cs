using Game.Words;

namespace Game.Printing;

/// <summary>
/// The worksheet's row of words to find a word in: the word twice among others of its list that look like it
/// (the same first letter, the same length), as the hardest "Find it" cards are dealt, so that circling it
/// means reading it.
/// </summary>
public static class FindRow
{
    /// <summary>How many words stand in a row, the word's two times among them.</summary>
    public const int Length = 6;

    /// <summary>The row for <paramref name="word"/> of <paramref name="words"/>, in random order; shorter where the list has fewer other words.</summary>
    public static List<string> For(IReadOnlyList<string> words, string word, Random random)
    {
        var row = CardDeal.Deal(words, word, Length - 1, closeness: 1f, random);
        row.Insert(random.Next(row.Count + 1), word);
        return row;
    }
}
