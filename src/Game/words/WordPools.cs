namespace Game.Words;

/// <summary>
/// The words of each list not yet drawn, shared by both games: a word does not come again until its list's
/// pool has been used up, whichever game draws it. A pool is made on the first draw of its list, and another
/// list's choice leaves it as it is.
/// </summary>
public sealed class WordPools
{
    private readonly Dictionary<WordList, List<string>> pools = [];

    /// <summary>
    /// The parents' "practise what is not yet known" option: asked once per draw, it names the words to take
    /// first (or none), and the draw then takes one of those while the pool holds any. Every word still leaves
    /// the pool when drawn, so a pool is used up before it refills either way. Null: the plain uniform draw.
    /// </summary>
    public Func<Predicate<string>?>? Preference { get; set; }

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

    /// <summary>Removes and returns a word of the pool: one the preference names while it names any, else any.</summary>
    public string Take(List<string> pool, Random rand)
    {
        if (Preference?.Invoke() is not { } first) return TakeAt(pool, rand.Next(0, pool.Count));
        var wanted = new List<int>(pool.Count);
        for (var i = 0; i < pool.Count; i++)
        {
            if (first(pool[i])) wanted.Add(i);
        }
        return TakeAt(pool, wanted.Count == 0 ? rand.Next(0, pool.Count) : wanted[rand.Next(0, wanted.Count)]);
    }

    /// <summary>Later words move up one place.</summary>
    private static string TakeAt(List<string> pool, int position)
    {
        var word = pool[position];
        pool.RemoveAt(position);
        return word;
    }
}
