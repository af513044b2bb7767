namespace Game.Words;

/// <summary>
/// The words of each list not yet drawn, shared by both games: a word does not come again until its list's
/// pool has been used up, whichever game draws it. A pool is made on the first draw of its list, and another
/// list's choice leaves it as it is.
/// </summary>
public sealed class WordPools
{
    /// <summary>With practice on, one draw in this many is a word to practise; the others are words the child knows.</summary>
    public const int RehearsalRound = 4;

    private readonly Dictionary<WordList, List<string>> pools = [];

    /// <summary>Draws made with practice on, which say whose turn the next one is.</summary>
    private int practiceDraws;

    /// <summary>
    /// The parents' "practise what is not yet known" option: asked once per draw, it ranks the words (or gives null
    /// when the option is off). With it, the first draw of every <see cref="RehearsalRound"/> is a word to practise,
    /// the first in rank, and the others are words the child knows, so that one word at a time is learned among
    /// familiar ones; where the pool holds none of the kind wanted, the other kind is drawn. Every word still leaves
    /// the pool when drawn, so a pool is used up before it refills either way. Null: the plain uniform draw.
    /// </summary>
    public Func<PracticeRank?>? Preference { get; set; }

    /// <summary>The words of the list not yet drawn; null until its first draw.</summary>
    public IReadOnlyList<string>? Left(WordList list) => pools.GetValueOrDefault(list);

    /// <summary>Puts exactly these words in the list's pool, as if the others had been drawn.</summary>
    public void Fill(WordList list, IEnumerable<string> words) => pools[list] = [.. words];

    /// <summary>
    /// The pool to draw from: refilled first with the whole list in stored order (words still left are dropped)
    /// when it has never been made or holds <paramref name="refillAtOrBelow"/> words or fewer.
    /// </summary>
    public List<string> ForDrawing(WordList list, int refillAtOrBelow)
    {
        if (pools.TryGetValue(list, out var pool) && pool.Count > refillAtOrBelow) return pool;
        pool = [.. list.Words];
        pools[list] = pool;
        return pool;
    }

    /// <summary>One word of the list, from its pool, which is refilled once it is empty: a game's draw of one word at a time.</summary>
    public string DrawOne(WordList list, Random rand) => Take(ForDrawing(list, refillAtOrBelow: 0), rand);

    /// <summary>Removes and returns a word of the pool, any alike, or as the preference mixes them (see <see cref="Preference"/>).</summary>
    public string Take(List<string> pool, Random rand)
    {
        if (Preference?.Invoke() is not { } rank) return TakeAt(pool, rand.Next(0, pool.Count));
        var known = new List<int>(pool.Count);
        var practise = new List<int>(pool.Count);
        var first = int.MaxValue;
        for (var i = 0; i < pool.Count; i++)
        {
            if (rank(pool[i]) is not { } place) known.Add(i);
            else if (place <= first)
            {
                if (place < first) practise.Clear();
                first = place;
                practise.Add(i);
            }
        }
        var (wanted, otherwise) = practiceDraws++ % RehearsalRound == 0 ? (practise, known) : (known, practise);
        var from = wanted.Count > 0 ? wanted : otherwise;
        return TakeAt(pool, from[rand.Next(0, from.Count)]);
    }

    /// <summary>Later words move up one place.</summary>
    private static string TakeAt(List<string> pool, int position)
    {
        var word = pool[position];
        pool.RemoveAt(position);
        return word;
    }
}
