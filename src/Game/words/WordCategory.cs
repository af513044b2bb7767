namespace Game.Words;

/// <summary>
/// One row of the category table: its key, its word array and its pool. The pool is read and written
/// straight through to its <see cref="StaticArrays"/> field, so every drawer shares the same list.
/// </summary>
public sealed class WordCategory
{
    // The one table of the categories: each row's place, key, words and pool, written down once.
    public static readonly WordCategory PreKindergarten = new(0, CategoryKeys.PreKindergarten, StaticArrays.preKindergartenWords,
        () => StaticArrays.preKindergartenList, pool => StaticArrays.preKindergartenList = pool);
    public static readonly WordCategory Kindergarten = new(1, CategoryKeys.Kindergarten, StaticArrays.kindergartenWords,
        () => StaticArrays.kindergartenList, pool => StaticArrays.kindergartenList = pool);
    public static readonly WordCategory FirstGrade = new(2, CategoryKeys.FirstGrade, StaticArrays.firstGradeWords,
        () => StaticArrays.firstGradeList, pool => StaticArrays.firstGradeList = pool);
    public static readonly WordCategory SecondGrade = new(3, CategoryKeys.SecondGrade, StaticArrays.secondGradeWords,
        () => StaticArrays.secondGradeList, pool => StaticArrays.secondGradeList = pool);
    public static readonly WordCategory ThirdGrade = new(4, CategoryKeys.ThirdGrade, StaticArrays.thirdGradeWords,
        () => StaticArrays.thirdGradeList, pool => StaticArrays.thirdGradeList = pool);
    public static readonly WordCategory Nouns = new(5, CategoryKeys.Nouns, StaticArrays.nouns,
        () => StaticArrays.nounsList, pool => StaticArrays.nounsList = pool);

    /// <summary>All six rows in index order.</summary>
    public static readonly IReadOnlyList<WordCategory> All = [PreKindergarten, Kindergarten, FirstGrade, SecondGrade, ThirdGrade, Nouns];

    /// <summary>The rows by their exact, case-sensitive key.</summary>
    private static readonly Dictionary<string, WordCategory> ByKey = All.ToDictionary(row => row.Key, StringComparer.Ordinal);

    private readonly Func<List<string>?> readPool;
    private readonly Action<List<string>?> writePool;

    private WordCategory(int index, string key, string[] words, Func<List<string>?> readPool, Action<List<string>?> writePool)
    {
        Index = index;
        Key = key;
        Words = words;
        this.readPool = readPool;
        this.writePool = writePool;
    }

    public int Index { get; }

    public string Key { get; }

    /// <summary>The category's fixed word array, in stored order.</summary>
    public string[] Words { get; }

    /// <summary>The words not yet drawn; null until the first draw of this category creates it.</summary>
    public List<string>? Pool
    {
        get => readPool();
        set => writePool(value);
    }

    /// <summary>The row of this exact key; null for anything else.</summary>
    public static WordCategory? WithKey(string? key) => key is not null && ByKey.TryGetValue(key, out var row) ? row : null;

    /// <summary>Replaces the pool by a fresh copy of the whole word array; words left in the old pool are dropped.</summary>
    public List<string> RefillPool()
    {
        var pool = new List<string>(Words);
        Pool = pool;
        return pool;
    }

    /// <summary>
    /// The pool to draw from: refilled first when it has never been made or holds
    /// <paramref name="refillAtOrBelow"/> words or fewer.
    /// </summary>
    public List<string> PoolForDrawing(int refillAtOrBelow)
    {
        var pool = Pool;
        return pool is null || pool.Count <= refillAtOrBelow ? RefillPool() : pool;
    }

    /// <summary>Removes and returns the word at a uniformly drawn position; later words move up one place.</summary>
    public static string TakeRandom(List<string> pool, Random rand)
    {
        var position = rand.Next(0, pool.Count);
        var word = pool[position];
        pool.RemoveAt(position);
        return word;
    }

    public override string ToString() => Key;
}
