namespace Game.Words;

/// <summary>
/// The word cards of a "Find it" round: the word asked for and others of the same list, in random order. The
/// others are drawn at random at first; the better a child finds words, the more of them look like the word
/// (the same first letter, the same length), so that she reads the word rather than its shape or first sound.
/// </summary>
public static class CardDeal
{
    /// <summary>The youngest lists deal three cards, every other list (a family's own too) four.</summary>
    public static int CardsFor(WordList list) => list.Key is "preKindergarten" or "kindergarten" ? 3 : 4;

    /// <summary>
    /// <paramref name="count"/> cards, or as many as the list has different words: <paramref name="word"/> and others
    /// of <paramref name="words"/>, each different from every other card whatever its case. With chance
    /// <paramref name="closeness"/> (0 to 1) a card is one of the most alike of the words left, else any of them.
    /// </summary>
    public static List<string> Deal(IReadOnlyList<string> words, string word, int count, float closeness, Random random)
    {
        var left = new List<string>();
        for (var i = 0; i < words.Count; i++)
        {
            if (!Same(words[i], word) && !left.Exists(other => Same(other, words[i]))) left.Add(words[i]);
        }
        var cards = new List<string>(count) { word };
        while (cards.Count < count && left.Count > 0)
        {
            var pick = random.NextSingle() < closeness ? MostAlike(left, word, random) : random.Next(left.Count);
            cards.Add(left[pick]);
            left.RemoveAt(pick);
        }
        for (var i = cards.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
        return cards;
    }

    /// <summary>How much <paramref name="other"/> looks like <paramref name="word"/>: 2 for the same first letter, 1 for the same length, a half for one letter more or less.</summary>
    public static float Likeness(string word, string other)
    {
        var score = other.Length > 0 && word.Length > 0 && char.ToLowerInvariant(other[0]) == char.ToLowerInvariant(word[0]) ? 2f : 0f;
        var lengths = Math.Abs(other.Length - word.Length);
        return score + (lengths == 0 ? 1f : lengths == 1 ? 0.5f : 0f);
    }

    /// <summary>The place in <paramref name="left"/> of one of its most alike words, chosen at random among equals.</summary>
    private static int MostAlike(List<string> left, string word, Random random)
    {
        var best = float.MinValue;
        var ties = new List<int>();
        for (var i = 0; i < left.Count; i++)
        {
            var likeness = Likeness(word, left[i]);
            if (likeness > best)
            {
                best = likeness;
                ties.Clear();
            }
            if (likeness == best) ties.Add(i);
        }
        return ties[random.Next(ties.Count)];
    }

    private static bool Same(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
