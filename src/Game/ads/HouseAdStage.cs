using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// Where the house ads appear: a UI canvas on the ad controller's kept-alive object, so that ads stay on
/// screen across scene loads and draw over every scene's own UI. It shows one banner strip along an edge
/// and at most one full-screen card at a time, and while a card is up it keeps presses from reaching the
/// game beneath. It also runs the house service's delayed load outcomes, on the main thread, and deals out
/// the game's own ads, which invite the child to the other game or to keep going; they rotate so that a
/// child does not see the same one every time.
/// </summary>
internal sealed class HouseAdStage : Behaviour, IFrameUpdate
{
    /// <summary>Reference pixels per density-independent unit: a 1080-pixel reference is about 540 units tall.</summary>
    internal const float ReferencePixelsPerUnit = 2f;

    internal const string NotChildDirected = "Request refused: it is not marked as directed at children";

    private static readonly (string Picture, string Line)[] Ads =
    [
        ("pictures/icons/play_parking", "Park a car, learn a word!"),
        ("pictures/icons/play_spelling", "Spell a word, hear it said!"),
        ("pictures/kids/girl_1", "Every word is a little win!"),
    ];

    private UiImage strip = null!;
    private UiImage stripPicture = null!;
    private UiText stripLine = null!;
    private object? stripOwner;
    private BannerSize stripSize = new(BannerSize.FullWidth, 32);
    private BannerPlace stripPosition = BannerPlace.Bottom;
    private int turn;

    internal AdSettings Settings { get; private set; } = new();

    /// <summary>The card on screen, if any.</summary>
    internal HouseCard? Card { get; private set; }

    internal bool IsBannerShowing => strip.Owner.IsSwitchedOn;

    /// <summary>Builds the stage under <paramref name="parent"/>; it goes wherever the parent goes.</summary>
    internal static HouseAdStage Create(SceneObject parent, AdSettings settings)
    {
        var world = parent.World;
        var obj = world.CreateObject("HouseAds", parent);
        obj.Add<Canvas>();
        var stage = obj.Add<HouseAdStage>();
        stage.Settings = settings;
        stage.BuildStrip();
        if (settings.Problem is { } problem) world.Log.Write(problem);
        return stage;
    }

    /// <summary>Runs the action after this many seconds of game time.</summary>
    internal void After(float seconds, Action action) => StartRoutine(Delay(seconds, action));

    /// <summary>
    /// How a house load turns out, after the settings' delay: a request not marked as directed at children
    /// is refused, a service set to show nothing never answers, one set to fail reports the given message,
    /// and otherwise the game's own ad fills it. The outcome goes to <paramref name="filled"/> or
    /// <paramref name="failed"/>, unless <paramref name="stillWanted"/> says by then that the load was
    /// replaced or its handle destroyed.
    /// </summary>
    internal void Fill(AdQuery request, Func<bool> stillWanted, Action filled, Action<string> failed)
    {
        After(Settings.LoadDelaySeconds, () =>
        {
            if (!stillWanted()) return;
            if (!request.IsChildDirected) failed(NotChildDirected);
            else if (Settings.ShowNothing) return;
            else if (Settings.FailWith is { } message) failed(message);
            else filled();
        });
    }

    /// <summary>Shows the strip for this banner, with the next house ad, replacing whatever banner it showed.</summary>
    internal void ShowBanner(object banner, BannerSize size, BannerPlace position)
    {
        stripOwner = banner;
        stripSize = size;
        stripPosition = position;
        var (picture, line) = NextAd();
        stripPicture.Sprite = World.Resources.LoadSprite(picture);
        stripLine.Text = line;
        FitStrip();
        strip.Owner.SetActive(true);
    }

    /// <summary>Takes the strip down if it shows this banner; a banner not on screen changes nothing.</summary>
    internal void HideBanner(object banner)
    {
        if (stripOwner != banner) return;
        stripOwner = null;
        strip.Owner.SetActive(false);
    }

    /// <summary>
    /// Puts a full-screen card up and blocks the game's input until it closes. Refused (false) while another
    /// card is up, as a screen holds one full-screen ad at a time.
    /// </summary>
    internal bool ShowCard(float closeAfterSeconds, float playSeconds, Action<VideoOutcome> onClosed)
    {
        if (Card is not null) return false;
        var (picture, line) = NextAd();
        Card = HouseCard.Create(this, picture, line, closeAfterSeconds, playSeconds, onClosed);
        World.Pointer.IsBlocked = true;
        return true;
    }

    /// <summary>Called by the card as it goes: the game takes input again before anyone hears of the close.</summary>
    internal void CardClosed(HouseCard card)
    {
        if (Card != card) return;
        Card = null;
        World.Pointer.IsBlocked = false;
    }

    /// <summary>The window's size in reference pixels, which is what a full-width element must measure.</summary>
    internal Vector2 ReferenceScreenSize()
    {
        var scale = Owner.Get<Canvas>()!.Scale;
        return scale > 0f ? new Vector2(World.Screen.Width / scale, World.Screen.Height / scale) : Vector2.Zero;
    }

    /// <summary>Every frame: the strip follows the window's width when the window is resized.</summary>
    void IFrameUpdate.OnFrame()
    {
        if (IsBannerShowing) FitStrip();
    }

    /// <summary>A stage switched off hides its card, so it must not go on holding the game's input.</summary>
    protected override void OnDisable()
    {
        if (Card is not null) World.Pointer.IsBlocked = false;
    }

    /// <summary>Back on, a card still up covers the game again.</summary>
    protected override void OnEnable()
    {
        if (Card is not null) World.Pointer.IsBlocked = true;
    }

    private (string Picture, string Line) NextAd() => Ads[(int)((uint)turn++ % (uint)Ads.Length)];

    private static IEnumerator<Wait> Delay(float seconds, Action action)
    {
        yield return Wait.ForSeconds(seconds);
        action();
    }

    private void BuildStrip()
    {
        var stripObject = World.CreateObject("houseBanner", Owner);
        strip = stripObject.Add<UiImage>();
        strip.Color = Color.FromBytes(255, 244, 200);

        var pictureObject = World.CreateObject("houseBannerPicture", stripObject);
        stripPicture = pictureObject.Add<UiImage>();
        stripPicture.Anchor = new Vector2(0f, 0.5f);

        var lineObject = World.CreateObject("houseBannerLine", stripObject);
        stripLine = lineObject.Add<UiText>();
        stripLine.Color = Color.FromBytes(40, 70, 160);

        stripObject.SetActive(false);
    }

    private void FitStrip()
    {
        var screen = ReferenceScreenSize();
        var height = stripSize.Height * ReferencePixelsPerUnit;
        var width = stripSize.IsFullWidth ? screen.X : stripSize.Width * ReferencePixelsPerUnit;
        strip.Size = new Vector2(width, height);
        strip.Anchor = new Vector2(0.5f, stripPosition == BannerPlace.Bottom ? 0f : 1f);
        strip.Offset = new Vector2(0f, stripPosition == BannerPlace.Bottom ? height / 2f : -height / 2f);

        var pictureSide = height * 0.8f;
        stripPicture.Size = new Vector2(pictureSide, pictureSide);
        stripPicture.Offset = new Vector2(height * 0.6f, 0f);
        stripLine.FontSize = height * 0.5f;
        stripLine.Size = new Vector2(MathF.Max(0f, width - height * 2.4f), height);
    }
}
