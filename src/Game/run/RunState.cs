using Engine.Resources;
using Engine.Scenes;
using Engine.Settings;
using Game.Ads;
using Game.Progress;
using Game.Words;

namespace Game.Run;

/// <summary>
/// What outlives a scene, made once by the host for the whole run and read by every behaviour through its
/// world (<see cref="RunStateAccess.RunState"/>): the word lists and their pools, the random source every
/// other random stream is seeded from, the child whose turn it is and the list they play (the grade), the window's
/// shape as first measured, the objects that play through the whole run (the music and the ads), the parental
/// gate's wait and the progress log the host keeps. Nothing of it is a class-wide field, so a new run (and every
/// test) starts afresh.
/// </summary>
public sealed class RunState
{
    /// <summary>The settings key of the chosen grade: the place of the chosen list in the catalogue.</summary>
    public const string GradeKey = "GRADE";

    /// <summary>The settings key of the child whose turn it is: a profile's id, 0 until one is chosen.</summary>
    public const string ChildKey = "child";

    private readonly ISettingsStore settings;

    /// <param name="words">The catalogue of word lists, see <see cref="WordCatalogue.Read"/>.</param>
    /// <param name="settings">The store the world keeps its settings in: the chosen grade is stored there.</param>
    /// <param name="random">The run's random source; seeded, the run makes the same choices again.</param>
    /// <param name="ads">The ads file's settings; the built-in test values where none are given.</param>
    public RunState(WordCatalogue words, ISettingsStore settings, Random? random = null, AdSettings? ads = null)
    {
        Words = words;
        this.settings = settings;
        Random = random ?? new Random();
        Ads = new HouseAds(ads ?? new AdSettings());
    }

    public WordCatalogue Words { get; }

    public WordPools Pools { get; } = new();

    /// <summary>The run's random source: draws of its own (the praise clip) and the seed of every other stream.</summary>
    public Random Random { get; }

    /// <summary>
    /// The chosen grade: the stored one, or the fallback list's where the stored value names no list (an edited
    /// or damaged settings file). A game started straight from the command line plays it as the menu would.
    /// </summary>
    public int Grade => Words.GradeOrFallback(settings.GetInt(GradeKey, 0));

    /// <summary>The list both games draw from and file progress under.</summary>
    public WordList List => Words[Grade];

    /// <summary>The id of the child whose turn it is, as stored; a profile of no such id means the first child.</summary>
    public long ChildId => settings.GetInt(ChildKey, 0);

    /// <summary>The children's profiles as the progress log holds them; one unnamed child where no progress is kept.</summary>
    public IReadOnlyList<ChildProfile> Children => Progress?.Children ?? [ChildProfiles.Unsaved];

    /// <summary>The profile of the child whose turn it is: the one of <see cref="ChildId"/>, else the first.</summary>
    public ChildProfile CurrentChild => ChildProfiles.Current(Children, ChildId);

    /// <summary>Window width over height, kept the first time the window is measured; 0 until then.</summary>
    public float ScreenAspect { get; set; }

    /// <summary>The background music, one object for the whole run.</summary>
    public KeptObject Music { get; } = new();

    /// <summary>The parental gate's wait after wrong answers, the same wherever the gate stands.</summary>
    public GateLock GateLock { get; } = new();

    /// <summary>Word-list files handed to the game, waiting for a grown-up in the parents' corner.</summary>
    public WordFilesWaiting WordFiles { get; } = new();

    /// <summary>Takes the game to the parents' corner when word-list files are handed in, one object for the whole run.</summary>
    public KeptObject WordFilesCall { get; } = new();

    /// <summary>The house ads: their pacing, and their stage once a scene has put it up.</summary>
    public HouseAds Ads { get; }

    /// <summary>Where the games' events and the children's profiles are kept; null where the host keeps no progress (most tests, the bench).</summary>
    public ProgressLog? Progress { get; private set; }

    /// <summary>A run's state over the built-in word lists of these assets, with the ads file beside the program unless other ad settings are given.</summary>
    public static RunState Start(IAssetSource assets, ISettingsStore settings, Random? random = null, AdSettings? ads = null) =>
        new(WordCatalogue.Read(assets), settings, random, ads ?? AdSettings.ReadBesideProgram());

    /// <summary>Chooses the list at <paramref name="grade"/>, the fallback list for a grade that names none, and stores the choice.</summary>
    /// <returns>The grade chosen.</returns>
    public int ChooseGrade(int grade)
    {
        var chosen = Words.GradeOrFallback(grade);
        settings.SetInt(GradeKey, chosen);
        return chosen;
    }

    /// <summary>Hands the turn to the child of this profile id, and stores it.</summary>
    public void HandTurnTo(long childId) => settings.SetInt(ChildKey, (int)childId);

    /// <summary>
    /// Keeps the run's progress in <paramref name="progress"/>: an event made before the file's profiles are known
    /// goes to the child whose turn it is, and the word draw follows the parents' practice option.
    /// </summary>
    public void KeepProgressIn(ProgressLog progress)
    {
        Progress = progress;
        progress.ChildWhoseTurn = () => ChildId;
        Pools.Preference = PracticeChoice.Preference(settings, progress, this);
    }

    /// <summary>A random stream of its own, seeded from <see cref="Random"/>.</summary>
    public Random NewRandom() => new(Random.Next());
}
