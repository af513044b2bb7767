using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// A full-screen house ad: a picture and one friendly line, marked "Ad", with a big close button that
/// appears after a short delay. A card that plays (the video-like one) moves its picture, fills a bar, and
/// closes itself at the end. The card blocks the game's input while it is on screen, which blocks the
/// engine's button routing and the keyboard's focus too, so it watches the pointer itself for a press and
/// release on its close button, and takes Enter, Space, Backspace or Home as that button once it shows.
/// </summary>
internal sealed class HouseCard : Behaviour, IFrameUpdate
{
    private static readonly GameKey[] ClosingKeys = [GameKey.Enter, GameKey.Space, GameKey.Backspace, GameKey.Home];

    private FullScreenAds cards = null!;
    private UiImage backdrop = null!;
    private UiImage picture = null!;
    private UiButton close = null!;
    private UiSlider? progress;
    private float closeAfterSeconds;
    private float playSeconds;
    private double shownAt;
    private bool pressBeganOnClose;
    private bool closed;

    /// <summary>A playing card moves and ends by itself; a still one stays until closed.</summary>
    internal bool Plays => progress is not null;

    internal bool IsCloseButtonShowing => close.Owner.IsSwitchedOn;

    /// <summary>The close button's place on the window (origin top left), for whoever must press it.</summary>
    internal (Vector2 Center, Vector2 Size) CloseButtonRect => close.WindowRect;

    /// <summary>
    /// A card on the stage, over the game. <paramref name="playSeconds"/> of 0 makes a still card that stays
    /// until closed; more makes a playing card that ends by itself.
    /// </summary>
    internal static HouseCard Create(FullScreenAds cards, (string Picture, string Line) ad, float closeAfterSeconds, float playSeconds)
    {
        var world = cards.World;
        var (picturePath, line) = ad;
        var root = world.CreateObject(playSeconds > 0f ? "houseVideo" : "houseInterstitial", cards.Owner);
        var card = root.Add<HouseCard>();
        card.cards = cards;
        card.closeAfterSeconds = closeAfterSeconds;
        card.playSeconds = playSeconds;
        card.shownAt = world.Clock.Time;

        card.backdrop = root.Add<UiImage>();
        card.backdrop.Color = Color.FromBytes(255, 236, 170);
        card.backdrop.Size = cards.Ads.ReferenceScreenSize();

        var ink = Color.FromBytes(40, 70, 160);
        card.picture = Add<UiImage>(root, "picture", new Vector2(0.5f, 0.58f), new Vector2(440f, 440f));
        card.picture.Sprite = world.Resources.LoadSprite(picturePath);
        var text = Add<UiText>(root, "line", new Vector2(0.5f, 0.24f), new Vector2(1600f, 130f));
        text.Text = line;
        text.FontSize = 96f;
        text.Color = ink;

        var tag = Add<UiText>(root, "adMark", new Vector2(0f, 1f), new Vector2(160f, 70f));
        tag.Offset = new Vector2(110f, -70f);
        tag.Text = "Ad";
        tag.FontSize = 52f;
        tag.Color = ink;

        card.close = Add<UiButton>(root, "close", new Vector2(1f, 1f), new Vector2(180f, 180f));
        card.close.Offset = new Vector2(-130f, -130f);
        card.close.Roundness = 1f;
        card.close.Color = Color.FromBytes(255, 120, 90);
        var cross = Add<UiText>(card.close.Owner, "closeMark", new Vector2(0.5f, 0.5f), new Vector2(180f, 180f));
        cross.Text = "X";
        cross.FontSize = 120f;
        cross.Color = Color.White;
        card.close.Owner.SetActive(false);

        if (playSeconds > 0f)
        {
            card.progress = Add<UiSlider>(root, "progress", new Vector2(0.5f, 0.1f), new Vector2(1200f, 40f));
        }
        world.Pointer.IsBlocked = true;
        return card;
    }

    /// <summary>
    /// Every frame: fits the window, shows the close button once its delay is over, moves a playing card on,
    /// and closes on a press that began and ended on the close button.
    /// </summary>
    void IFrameUpdate.OnFrame()
    {
        if (closed) return;
        backdrop.Size = cards.Ads.ReferenceScreenSize();
        var elapsed = (float)(World.Clock.Time - shownAt);
        if (elapsed >= closeAfterSeconds && !close.Owner.IsSwitchedOn) close.Owner.SetActive(true);
        if (progress is not null)
        {
            progress.Value = elapsed / playSeconds;
            // The picture drives to and fro across the card, so the card reads as something playing.
            picture.Offset = new Vector2(MathF.Sin(elapsed * 2f) * 420f, MathF.Abs(MathF.Sin(elapsed * 6f)) * 30f);
            if (elapsed >= playSeconds)
            {
                Close(endedByItself: true);
                return;
            }
        }
        WatchCloseButton();
    }

    private void WatchCloseButton()
    {
        if (!close.Owner.IsSwitchedOn) return;
        // The keyboard's way out: the card blocks the focus ring, so Enter or Space is its close button, and so
        // are the back keys, which close the card and go no further: the game under it is what the child sees next.
        if (ClosingKeys.Any(World.Keyboard.Has))
        {
            Close(endedByItself: false);
            return;
        }
        var pointer = World.Pointer;
        var window = pointer.WindowPosition;
        if (pointer.WentDown) pressBeganOnClose = close.Contains(window);
        if (!pointer.WentUp) return;
        var onButton = pressBeganOnClose && close.Contains(window);
        pressBeganOnClose = false;
        if (onButton) Close(endedByItself: false);
    }

    /// <summary>
    /// Hidden with its stage, the card must not go on holding the game's input. A closed card let go of it as
    /// it closed, and must not free it again when it is destroyed, under a card that may have come up since.
    /// </summary>
    protected override void OnDisable()
    {
        if (!closed) World.Pointer.IsBlocked = false;
    }

    /// <summary>Back on screen, a card still up covers the game again.</summary>
    protected override void OnEnable()
    {
        if (!closed) World.Pointer.IsBlocked = true;
    }

    /// <summary>The game takes input again before anyone hears of the close.</summary>
    private void Close(bool endedByItself)
    {
        closed = true;
        World.Pointer.IsBlocked = false;
        World.Destroy(Owner);
        cards.CardClosed(this, endedByItself);
    }

    private static T Add<T>(SceneObject parent, string name, Vector2 anchor, Vector2 size) where T : UiElement, new()
    {
        var element = parent.World.CreateObject(name, parent).Add<T>();
        element.Anchor = anchor;
        element.Size = size;
        return element;
    }
}
