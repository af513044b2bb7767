using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Screen;

/// <summary>
/// Fits the menu to the window's shape, again every frame so that a window dragged into another shape is
/// followed at once. In a wide window the game buttons stand left and right of the grade column, spelling on
/// the left and parking over "Find it" on the right, a little smaller so that two fit one over the other, and
/// the camera shows the world as it was built. When the window is too narrow for that, because the
/// buttons would cover the grown plates, the buttons go side by side along the bottom above the banner,
/// and the camera widens and shifts its view so that the whole column fits between the corner icons and
/// that row. The plates themselves never move: the menu's controller slides them from the places it
/// recorded. The title stays between the corner icons while it fits there, and goes under them when it
/// does not. The background is kept over the whole view either way.
/// </summary>
public sealed class MenuLayout : Behaviour, IFrameUpdate
{
    /// <summary>Half the view's height in a wide window; the grade column's plates are spaced for it.</summary>
    public const float WideHalfHeight = 50f;

    internal static readonly Vector2 GameButtonSize = new(330f, 330f);

    /// <summary>How far a game's name sits below the middle of its button, and how tall its line is, in reference pixels.</summary>
    internal static readonly float GameLabelDrop = GameButtonSize.Y / 2f + 60f;

    internal const float GameLabelHeight = GameLabelSize * 1.3f;

    internal const float GameLabelSize = 72f;

    /// <summary>A game button's name hangs from it as a child named after it with this ending: playSpellingLabel.</summary>
    internal const string LabelSuffix = "Label";

    internal static readonly Vector2 IconSize = new(150f, 150f);

    /// <summary>How far the corner icons sit in from the window's corners, in reference pixels.</summary>
    internal const float CornerInset = 110f;

    /// <summary>From one icon to the next along the top edge; the bottom edge is left to the ad banner.</summary>
    internal const float IconStep = 180f;

    /// <summary>The title's letters, and how far its middle hangs below the top edge, in reference pixels.</summary>
    internal const float TitleSize = 100f;

    internal const float TitleDrop = 72f;

    /// <summary>Where the game buttons stand across a wide window: spelling near the left side, parking and "Find it" under it near the right.</summary>
    private const float WideLeftX = 0.17f;
    private const float WideRightX = 0.83f;

    /// <summary>The game buttons' largest size in a wide window, against their full size along the bottom of a narrow one.</summary>
    private const float MostWideScale = 0.8f;

    /// <summary>Smaller than this, two buttons one over the other would be too small for a child's tap: the narrow layout is used instead.</summary>
    private const float LeastWideScale = 0.55f;

    /// <summary>From a game button's top to its name's bottom, and from one button's middle to the next one's under it, at full size in reference pixels.</summary>
    private static readonly float ButtonWithName = GameButtonSize.Y / 2f + GameLabelDrop + GameLabelHeight / 2f;

    private static readonly float StackStep = ButtonWithName + Gap + GameButtonSize.Y / 2f;

    /// <summary>In a narrow window the buttons' centres sit this far apart, spelling, "Find it" and parking from the left, in reference pixels.</summary>
    private const float RowSpacing = 400f;

    /// <summary>A game's name is given this much width under its button, which the longest name fits, in reference pixels.</summary>
    internal const float GameLabelWidth = 360f;

    /// <summary>The banner's strip along the bottom and a gap over it, in reference pixels.</summary>
    private const float BannerReach = 64f + Gap;

    /// <summary>The row's centre above the bottom edge: the banner's strip, a gap, then the label under each button.</summary>
    private static readonly float RowAboveBottom = BannerReach + GameLabelDrop + GameLabelHeight / 2f;

    /// <summary>The least room kept between the column and anything else, in reference pixels.</summary>
    private const float Gap = 24f;

    private readonly Dictionary<UiButton, UiText?> labels = [];

    public Camera? Camera { get; set; }

    public SpriteRenderer? Background { get; set; }

    public Canvas? Canvas { get; set; }

    public UiButton? SpellingButton { get; set; }

    public UiButton? ParkingButton { get; set; }

    public UiButton? FindingButton { get; set; }

    public UiText? Title { get; set; }

    /// <summary>The corners of the box the grade column's plates can reach, grown and slid, in world units.</summary>
    public Vector2 ColumnReachMin { get; set; }

    public Vector2 ColumnReachMax { get; set; }

    /// <summary>How far the corner icons reach down from the top edge, in reference pixels.</summary>
    private static readonly float IconRowBottom = CornerInset + IconSize.Y / 2f;

    /// <summary>The title's middle below the top edge when it is under the corner icons, in reference pixels.</summary>
    private static readonly float TitleUnderIconsDrop = IconRowBottom + Gap + TitleLine / 2f;

    /// <summary>The title's line, as tall as the label made for it.</summary>
    private const float TitleLine = TitleSize * 1.3f;

    /// <summary>Lays the menu out before anything is drawn or pressed.</summary>
    protected override void OnCreate() => Fit();

    /// <summary>Follows window resizes.</summary>
    void IFrameUpdate.OnFrame() => Fit();

    private void Fit()
    {
        if (Camera is null || Canvas is null || SpellingButton is null || ParkingButton is null || FindingButton is null) return;
        var screen = World.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var titleUnderIcons = Title is not null && !TitleFitsBetweenIcons(Title, screen, Canvas.Scale);
        if (Title is not null) Title.Offset = new Vector2(0f, -(titleUnderIcons ? TitleUnderIconsDrop : TitleDrop));
        var wideScale = WideScale(screen, Canvas.Scale);
        if (wideScale >= LeastWideScale && ButtonsFitBeside(screen, Canvas.Scale, wideScale)) LayOutWide(wideScale);
        else LayOutNarrow(screen, Canvas.Scale, titleUnderIcons ? TitleUnderIconsDrop + TitleLine / 2f : IconRowBottom);
        if (Background is not null) CoverView(Background, Camera, screen);
    }

    /// <summary>
    /// The size at which parking and "Find it" stand one over the other, names and all, between the corner icons and
    /// the banner: as large as that height allows, up to <see cref="MostWideScale"/>.
    /// </summary>
    private static float WideScale(ScreenSize screen, float uiScale)
    {
        var height = screen.Height / uiScale - IconRowBottom - Gap - BannerReach;
        return MathF.Min(MostWideScale, height / (StackStep + ButtonWithName));
    }

    /// <summary>Whether the buttons, at their wide-window places and size, leave the grown plates a gap on both sides.</summary>
    private bool ButtonsFitBeside(ScreenSize screen, float uiScale, float wideScale)
    {
        var pixelsPerUnit = screen.Height / (2f * WideHalfHeight);
        var columnEdge = screen.Width / 2f - ColumnReachMax.X * pixelsPerUnit;
        var buttonEdge = WideLeftX * screen.Width + GameLabelWidth * wideScale / 2f * uiScale;
        return columnEdge - buttonEdge >= Gap * uiScale;
    }

    /// <summary>Whether the title, centred along the top, leaves a gap to the two icons at the top right, the wider corner.</summary>
    private bool TitleFitsBetweenIcons(UiText title, ScreenSize screen, float uiScale)
    {
        var titleHalfWidth = World.Drawing.Measurer.MeasureWidth(title.Text, title.FontSize * uiScale) / 2f;
        var iconsReach = (CornerInset + IconStep + IconSize.X / 2f + Gap) * uiScale;
        return screen.Width / 2f - titleHalfWidth >= iconsReach;
    }

    /// <summary>Spelling and parking level under the corner icons, "Find it" under parking, all at <paramref name="scale"/>.</summary>
    private void LayOutWide(float scale)
    {
        var top = -(IconRowBottom + Gap + GameButtonSize.Y / 2f * scale);
        Place(SpellingButton!, new Vector2(WideLeftX, 1f), new Vector2(0f, top), scale);
        Place(ParkingButton!, new Vector2(WideRightX, 1f), new Vector2(0f, top), scale);
        Place(FindingButton!, new Vector2(WideRightX, 1f), new Vector2(0f, top - StackStep * scale), scale);
        Camera!.OrthographicSize = WideHalfHeight;
        MoveCamera(0f);
    }

    /// <summary>
    /// The buttons in a row along the bottom; the column's reach is fitted into the band between the row
    /// and what is along the top (<paramref name="topReach"/> down from the top edge, in reference pixels),
    /// as large as that band and the window's width allow, centred in it.
    /// </summary>
    private void LayOutNarrow(ScreenSize screen, float uiScale, float topReach)
    {
        var bottom = new Vector2(0.5f, 0f);
        // Three names side by side need more than the window's width on a tall phone-like window: the row then
        // draws closer, and the buttons shrink only when even names edge to edge would not fit.
        var room = screen.Width / uiScale - 2f * Gap;
        var rowScale = MathF.Min(1f, (room - 2f * Gap) / (3f * GameLabelWidth));
        var spacing = MathF.Min(RowSpacing, (room - GameLabelWidth * rowScale) / 2f);
        Place(SpellingButton!, bottom, new Vector2(-spacing, RowAboveBottom), rowScale);
        Place(FindingButton!, bottom, new Vector2(0f, RowAboveBottom), rowScale);
        Place(ParkingButton!, bottom, new Vector2(spacing, RowAboveBottom), rowScale);

        var bandLow = (RowAboveBottom + GameButtonSize.Y / 2f + Gap) * uiScale;
        var bandHigh = screen.Height - (topReach + Gap) * uiScale;
        var reach = ColumnReachMax - ColumnReachMin;
        var pixelsPerUnit = MathF.Min((bandHigh - bandLow) / reach.Y, (screen.Width - 2f * Gap * uiScale) / reach.X);
        if (pixelsPerUnit <= 0f) return;
        Camera!.OrthographicSize = screen.Height / (2f * pixelsPerUnit);
        var reachMiddle = (ColumnReachMin.Y + ColumnReachMax.Y) / 2f;
        MoveCamera(reachMiddle - ((bandLow + bandHigh) / 2f - screen.Height / 2f) / pixelsPerUnit);
    }

    private void MoveCamera(float y)
    {
        var eye = Camera!.Transform.Position;
        Camera.Transform.Position = new Vector3(eye.X, y, eye.Z);
    }

    /// <summary>A game button at its place and size, its name under it at the same scale.</summary>
    private void Place(UiButton button, Vector2 anchor, Vector2 offset, float scale)
    {
        button.Anchor = anchor;
        button.Offset = offset;
        button.Size = GameButtonSize * scale;
        if (LabelOf(button) is not { } label) return;
        label.Offset = new Vector2(0f, -GameLabelDrop * scale);
        label.FontSize = GameLabelSize * scale;
        label.Size = new Vector2(GameLabelWidth, GameLabelHeight) * scale;
    }

    /// <summary>The name under a game button, looked up once: the layout runs every frame and must not build a name to find it by.</summary>
    private UiText? LabelOf(UiButton button)
    {
        if (labels.TryGetValue(button, out var label)) return label;
        label = button.Owner.FindChild(button.Owner.Name + LabelSuffix)?.Get<UiText>();
        labels[button] = label;
        return label;
    }

    /// <summary>The background follows the camera and is stretched over its view, as the fitting of every other scene does.</summary>
    private static void CoverView(SpriteRenderer background, Camera camera, ScreenSize screen)
    {
        var eye = camera.Transform.Position;
        var at = background.Transform.Position;
        background.Transform.Position = new Vector3(eye.X, eye.Y, at.Z);
        BackgroundResize.Stretch(background, camera, screen);
    }
}
