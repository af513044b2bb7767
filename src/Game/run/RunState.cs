using Engine.Logging;
using Engine.Resources;
using Engine.Scenes;
using Engine.Settings;
using Engine.Speech;
using Game.Ads;
using Game.Progress;
using Game.Recording;
using Game.Voices;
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
    /// <param name="clips">Where the words' clips are found, see <see cref="Voices"/>.</param>
    /// <param name="settings">The store the world keeps its settings in: the chosen grade is stored there.</param>
    /// <param name="random">The run's random source; seeded, the run makes the same choices again.</param>
    /// <param name="ads">The ads file's settings; the built-in test values where none are given.</param>
    public RunState(WordCatalogue words, IAssetSource clips, ISettingsStore settings, Random? random = null, AdSettings? ads = null)
    {
        Words = words;
        Voices = new WordVoices(words, clips);
        this.settings = settings;
        Random = random ?? new Random();
        Ads = new HouseAds(ads ?? new AdSettings());
    }

    public WordCatalogue Words { get; }

    public WordPools Pools { get; } = new();

    /// <summary>Which clip says a word of a list, if any does.</summary>
    public WordVoices Voices { get; }

    /// <summary>Makes the voices of a list's words that have none, into the data folder; null where the host
    /// keeps no data folder (most tests, the bench), and there own words have no clips.</summary>
    public OwnVoiceMaker? OwnVoices { get; private set; }

    /// <summary>The run's random source: draws of its own (the praise clip) and the seed of every other stream.</summary>
    public Random Random { get; }

    /// <summary>
    /// The chosen grade: the stored one, or the fallback list's where the stored value names no list (an edited
    /// or damaged settings file). A game started straight from the command line plays it as the menu would.
    /// </summary>
    public int Grade => Words.GradeOrFallback(settings.GetInt(GradeKey, 0));

    /// <summary>The list both games draw from and file progress under: the child's own list while it is there, else their grade's.</summary>
    public WordList List => OwnList ?? Words[Grade];

    /// <summary>The own list the child whose turn it is chose, while it is there; null while they play their grade's.</summary>
    public WordList? OwnList
    {
        get
        {
            if (OwnLists is not { } own) return null;
            own.TakeNews();
            // A list a parent emptied has nothing to draw: the child plays their grade's until it has words again.
            return own.ChoiceOf(CurrentChild.Id) is { } id && Words.WithKey(OwnWordList.KeyOf(id)) is { Words.Count: > 0 } list ? list : null;
        }
    }

    /// <summary>The family's own lists, kept in the progress file; null where the host keeps no progress.</summary>
    public OwnWordStore? OwnLists { get; private set; }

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

    /// <summary>How alike the cards of "Find it" are to the word asked for, following how well the child finds words.</summary>
    public FindingSkill Finding { get; } = new();

    /// <summary>The short sentence each built-in word is shown in once found.</summary>
    public SentenceBook Sentences { get; init; } = SentenceBook.None;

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

    /// <summary>A run's state over the built-in word lists and sentences of these assets, with the ads file beside the program unless other ad settings are given.</summary>
    public static RunState Start(IAssetSource assets, ISettingsStore settings, Random? random = null, AdSettings? ads = null) =>
        new(WordCatalogue.Read(assets), assets, settings, random, ads ?? AdSettings.ReadBesideProgram()) { Sentences = SentenceBook.Read(assets) };

    /// <summary>Chooses the list at <paramref name="grade"/>, the fallback list for a grade that names none, and stores the choice.</summary>
    /// <returns>The grade chosen.</returns>
    public int ChooseGrade(int grade)
    {
        var chosen = Words.GradeOrFallback(grade);
        settings.SetInt(GradeKey, chosen);
        return chosen;
    }

    /// <summary>
    /// The child whose turn it is goes back to the list of their grade, as when they tap a built-in list. A grade
    /// set back for a child (their turn, the menu's first showing) leaves an own list chosen, so
    /// <see cref="ChooseGrade"/> does not do this itself.
    /// </summary>
    public void LeaveOwnList() => OwnLists?.Choose(CurrentChild.Id, null);

    /// <summary>Makes the own list of this id the one the child whose turn it is plays; a list that is not there is not chosen. The grade stays as it is for when it goes.</summary>
    public void ChooseOwnList(long listId) => OwnLists?.Choose(CurrentChild.Id, listId);

    /// <summary>
    /// Has the own lists read again off the frame, as a game starts a word: another copy of the game may delete
    /// the list being played, and <see cref="StillHas"/> knows it by the word's end.
    /// </summary>
    public void ReadListsAgainSoon() => OwnLists?.ReadAgainSoon();

    /// <summary>Whether <paramref name="list"/> is still there to be played: a game asks as it finishes a word, and goes home when the own list it was playing has been deleted.</summary>
    public bool StillHas(WordList list)
    {
        OwnLists?.TakeNews();
        return Words.WithKey(list.Key) is not null;
    }

    /// <summary>Hands the turn to the child of this profile id, and stores it.</summary>
    public void HandTurnTo(long childId) => settings.SetInt(ChildKey, (int)childId);

    /// <summary>
    /// Keeps the run's progress in <paramref name="progress"/>: an event made before the file's profiles are known
    /// goes to the child whose turn it is, the word draw follows the parents' practice option, the family's own
    /// lists join the catalogue as they change, and the grown-ups' recordings are kept beside it, in its folder,
    /// and said from now on.
    /// </summary>
    public void KeepProgressIn(ProgressLog progress)
    {
        Progress = progress;
        progress.ChildWhoseTurn = () => ChildId;
        Pools.Preference = PracticeChoice.Preference(settings, progress, this);
        var own = new OwnWordStore(progress);
        own.Changed += () => Words.ShowOwn(own.Lists);
        Words.ShowOwn(own.Lists);
        OwnLists = own;
        Recordings = new RecordingStore(Voices.HearRecordings(progress.Log), Path.GetDirectoryName(Path.GetFullPath(progress.FilePath))!, progress, progress.Log);
    }

    /// <summary>Keeps the voices made for own words in <paramref name="dataFolder"/>, said by the voice
    /// <paramref name="findSynthesiser"/> finds when first needed.</summary>
    public void MakeOwnVoicesIn(string dataFolder, Func<ISpeechSynthesiser?> findSynthesiser, ILog log) =>
        OwnVoices = new OwnVoiceMaker(Voices, dataFolder, findSynthesiser, log);

    /// <summary>Where a grown-up's recordings are kept; null where no progress is kept, as they are listed there.</summary>
    public RecordingStore? Recordings { get; private set; }

    /// <summary>A random stream of its own, seeded from <see cref="Random"/>.</summary>
    public Random NewRandom() => new(Random.Next());
}
