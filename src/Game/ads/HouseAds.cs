using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// The ads of one run, which outlive every scene: the ads file's settings, the pacing of the full-screen
/// cards, and the stage, a kept-alive object with its own canvas so that the banner and the cards draw over
/// every scene. The ads are the game's own house cards, made on the machine for the maker's other games;
/// nothing leaves the machine. The games tell it at each new word and level, and a card comes up when the
/// pacing says one is due.
/// </summary>
public sealed class HouseAds(AdSettings settings)
{
    /// <summary>What every request writes to the log, whether or not a card follows.</summary>
    public const string RequestLine = "INTERSTITIAL DISPLAYED";

    /// <summary>The stage's object, kept alive for the rest of the run.</summary>
    internal const string StageName = "HouseAds";

    /// <summary>The game's own ads: they invite the child to the other game or to keep going.</summary>
    private static readonly (string Picture, string Line)[] Ads =
    [
        ("pictures/icons/play_parking", "Park a car, learn a word!"),
        ("pictures/icons/play_spelling", "Spell a word, hear it said!"),
        ("pictures/kids/girl_1", "Every word is a little win!"),
    ];

    /// <summary>The ads' pictures, for the checks that each is among the assets.</summary>
    internal static IEnumerable<string> Pictures => Ads.Select(ad => ad.Picture);

    private readonly KeptObject stage = new();
    private Canvas? canvas;
    private int turn;

    public AdSettings Settings { get; } = settings;

    public AdPacing Pacing { get; } = new();

    internal HouseBanner? Banner { get; private set; }

    internal FullScreenAds? FullScreen { get; private set; }

    /// <summary>
    /// Raised when a full-screen card has gone. A card comes up as a new word or level starts, so it covers
    /// the moment the game speaks; a game that listens can say its word again once the child can see it.
    /// </summary>
    public event Action? FullScreenAdClosed;

    /// <summary>
    /// Puts the stage into this world unless it is there already, so that a scene that comes back makes
    /// nothing new. The ads start with the stage's first frame: the banner a second later, the first still
    /// card three seconds after that.
    /// </summary>
    public void StartIn(World world)
    {
        stage.GetOrMake(world, MakeStage);
    }

    private SceneObject MakeStage(World world)
    {
        var made = world.CreateObject(StageName);
        canvas = made.Add<Canvas>();
        Banner = HouseBanner.Create(made, this);
        FullScreen = FullScreenAds.Create(made, this);
        if (Settings.Problem is { } problem) world.Log.Write(problem);
        return made;
    }

    /// <summary>
    /// Asked by the games at each new word and level: counts the request and shows a full-screen card when one
    /// is due, the still card when it is loaded, else the playing one. Before the stage is there it only counts.
    /// </summary>
    public void RequestFullScreenAd(World world)
    {
        world.Log.WriteDebug(RequestLine);
        var cards = FullScreen is { IsAlive: true } live ? live : null;
        if (Pacing.Count(world.Clock.TimeF, cards?.HasCardReady ?? false)) cards!.ShowNext();
    }

    /// <summary>The next of the game's own ads; they take turns, so that a child does not see the same one every time.</summary>
    internal (string Picture, string Line) NextAd() => Ads[(int)((uint)turn++ % (uint)Ads.Length)];

    /// <summary>The window's size in the stage's reference pixels, which is what a full-width element must measure.</summary>
    internal Vector2 ReferenceScreenSize()
    {
        var scale = canvas?.Scale ?? 0f;
        return scale > 0f ? new Vector2(canvas!.World.Screen.Width / scale, canvas.World.Screen.Height / scale) : Vector2.Zero;
    }

    internal void TellFullScreenAdClosed() => FullScreenAdClosed?.Invoke();
}
