using System.Numerics;
using Engine.Audio;

namespace Game.Words;

/// <summary>
/// The process-wide record every scene reads: the built-in word lists, the current category, the pools of
/// words not yet drawn and the clip of the word being spelled. It is set up once per process and survives
/// every scene load, so a word is not repeated until its category's pool has been used up, whichever of
/// the two games draws it.
/// </summary>
public static class StaticArrays
{
    /// <summary>
    /// The process-wide random source. Every other random stream of the game is seeded from it (see
    /// <see cref="NewRandom"/>), so a run started with a seeded source makes the same choices again.
    /// </summary>
    public static Random random { get; set; } = new();

    public static Vector3[] initialPositions { get; set; } = NewInitialPositions();

    public static float leftX { get; set; }

    /// <summary>Screen width over height, cached the first time the screen is measured; 0 until then.</summary>
    public static float aspect { get; set; }

    public static List<string>? preKindergartenList { get; set; }

    public static List<string>? kindergartenList { get; set; }

    public static List<string>? firstGradeList { get; set; }

    public static List<string>? secondGradeList { get; set; }

    public static List<string>? thirdGradeList { get; set; }

    public static List<string>? nounsList { get; set; }

    public static string[] categories { get; set; } = NewCategories();

    public static readonly string[] preKindergartenWords =
    [
        "a", "and", "away", "big", "blue", "can", "come", "down", "find", "for", "funny", "go", "help", "here",
        "I", "in", "is", "it", "jump", "little", "look", "make", "me", "my", "not", "one", "play", "red", "run",
        "said", "see", "the", "three", "to", "two", "up", "we", "where", "yellow", "you",
    ];

    public static readonly string[] kindergartenWords =
    [
        "all", "am", "are", "at", "ate", "be", "black", "brown", "but", "came", "did", "do", "eat", "four", "get",
        "good", "have", "he", "into", "like", "must", "new", "no", "now", "on", "our", "out", "please", "pretty",
        "ran", "ride", "saw", "say", "she", "so", "soon", "that", "there", "they", "this", "too", "under", "want",
        "was", "well", "went", "what", "white", "who", "will", "with", "yes",
    ];

    public static readonly string[] firstGradeWords =
    [
        "after", "again", "an", "any", "as", "ask", "by", "could", "every", "fly", "from", "give", "going", "had",
        "has", "her", "him", "his", "how", "just", "know", "let", "live", "may", "of", "old", "once", "open",
        "over", "put", "round", "some", "stop", "take", "thank", "them", "then", "think", "walk", "were", "when",
    ];

    public static readonly string[] secondGradeWords =
    [
        "always", "around", "been", "before", "best", "both", "buy", "call", "cold", "does", "don't", "fast",
        "first", "five", "found", "gave", "goes", "green", "its", "made", "many", "off", "or", "pull", "read",
        "right", "sing", "sit", "sleep", "tell", "their", "these", "those", "upon", "us", "use", "very", "wash",
        "which", "why", "wish", "work", "would", "write", "your",
    ];

    public static readonly string[] thirdGradeWords =
    [
        "about", "better", "bring", "carry", "clean", "cut", "done", "draw", "drink", "eight", "fall", "far",
        "full", "got", "grow", "hold", "hot", "hurt", "if", "keep", "kind", "laugh", "light", "long", "much",
        "myself", "never", "only", "own", "pick", "seven", "shall", "show", "six", "start", "ten", "today", "try",
        "warm",
    ];

    public static readonly string[] nouns =
    [
        "apple", "baby", "back", "ball", "bear", "bed", "bell", "bird", "boat", "box", "boy", "bread", "cake",
        "car", "cat", "chair", "coat", "corn", "cow", "day", "dog", "doll", "door", "duck", "egg", "eye", "farm",
        "farmer", "father", "feet", "fire", "fish", "floor", "flower", "game", "garden", "girl", "grass",
        "ground", "hand", "head", "hill", "home", "horse", "house", "kitty", "leg", "letter", "man", "men",
        "milk", "money", "mother", "name", "nest", "night", "paper", "party", "pig", "rabbit", "rain", "ring",
        "robin", "school", "seed", "sheep", "shoe", "sister", "snow", "song", "stick", "street", "sun", "table",
        "thing", "time", "top", "toy", "tree", "watch", "water", "way", "wind", "window", "wood",
    ];

    /// <summary>The word array of the category resolved last: the very array, never a copy.</summary>
    public static string[] objectNames { get; set; } = preKindergartenWords;

    public static List<string>? createdObjectsList { get; set; }

    public static int currentIndex { get; set; }

    public static string? currentTarget { get; set; }

    /// <summary>The current category key. Before the grade menu has run it is "nouns".</summary>
    public static string category { get; set; } = CategoryKeys.Nouns;

    public static int catIndex { get; set; }

    /// <summary>The clip of the word being spelled, set by each spelling set-up; null when it has no recording.</summary>
    public static AudioClip? currentTargetAudio { get; set; }

    public static float screenWidth { get; set; }

    public static int[] carIndex { get; set; } = NewCarIndex();

    public static List<int> carIndexList { get; set; } = [];

    /// <summary>A new random stream of its own, seeded from <see cref="random"/>.</summary>
    public static Random NewRandom() => new(random.Next());

    /// <summary>Puts every field back to its launch value, so that each test starts from a fresh process.</summary>
    internal static void ResetForTests()
    {
        random = new Random();
        initialPositions = NewInitialPositions();
        leftX = 0f;
        aspect = 0f;
        preKindergartenList = null;
        kindergartenList = null;
        firstGradeList = null;
        secondGradeList = null;
        thirdGradeList = null;
        nounsList = null;
        categories = NewCategories();
        objectNames = preKindergartenWords;
        createdObjectsList = null;
        currentIndex = 0;
        currentTarget = null;
        category = CategoryKeys.Nouns;
        catIndex = 0;
        currentTargetAudio = null;
        screenWidth = 0f;
        carIndex = NewCarIndex();
        carIndexList = [];
    }

    private static Vector3[] NewInitialPositions() =>
        [new(-8.25f, 4f, -0.5f), new(-8.25f, 1f, -0.5f), new(-8.25f, -2f, -0.5f)];

    private static string[] NewCategories() =>
        [CategoryKeys.PreKindergarten, CategoryKeys.Kindergarten, CategoryKeys.FirstGrade, CategoryKeys.SecondGrade, CategoryKeys.ThirdGrade, CategoryKeys.Nouns];

    private static int[] NewCarIndex() => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
}
