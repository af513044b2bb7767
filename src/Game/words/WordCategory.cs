namespace Game.Words;

/// <summary>
/// One row of the category table: its key, its word array and its pool. The pool is read and written
/// straight through to its <see cref="StaticArrays"/> field, so every drawer shares the same list.
/// </summary>
public sealed class WordCategory
{
    public static readonly WordCategory PreKindergarten = new(0, CategoryKeys.PreKindergarten);
    public static readonly WordCategory Kindergarten = new(1, CategoryKeys.Kindergarten);
    public static readonly WordCategory FirstGrade = new(2, CategoryKeys.FirstGrade);
    public static readonly WordCategory SecondGrade = new(3, CategoryKeys.SecondGrade);
    public static readonly WordCategory ThirdGrade = new(4, CategoryKeys.ThirdGrade);
    public static readonly WordCategory Nouns = new(5, CategoryKeys.Nouns);

    /// <summary>All six rows in index order.</summary>
    public static readonly IReadOnlyList<WordCategory> All = [PreKindergarten, Kindergarten, FirstGrade, SecondGrade, ThirdGrade, Nouns];

    private WordCategory(int index, string key)
    {
        Index = index;
        Key = key;
    }

    public int Index { get; }

    public string Key { get; }

    /// <summary>The category's fixed word array, in stored order.</summary>
    public string[] Words => Index switch
    {
        0 => StaticArrays.preKindergartenWords,
        1 => StaticArrays.kindergartenWords,
        2 => StaticArrays.firstGradeWords,
        3 => StaticArrays.secondGradeWords,
        4 => StaticArrays.thirdGradeWords,
        _ => StaticArrays.nouns,
    };

    /// <summary>The words not yet drawn; null until the first draw of this category creates it.</summary>
    public List<string>? Pool
    {
        get => Index switch
        {
            0 => StaticArrays.preKindergartenList,
            1 => StaticArrays.kindergartenList,
            2 => StaticArrays.firstGradeList,
            3 => StaticArrays.secondGradeList,
            4 => StaticArrays.thirdGradeList,
            _ => StaticArrays.nounsList,
        };
        set
        {
            switch (Index)
            {
                case 0: StaticArrays.preKindergartenList = value; break;
                case 1: StaticArrays.kindergartenList = value; break;
                case 2: StaticArrays.firstGradeList = value; break;
                case 3: StaticArrays.secondGradeList = value; break;
                case 4: StaticArrays.thirdGradeList = value; break;
                default: StaticArrays.nounsList = value; break;
            }
        }
    }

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
