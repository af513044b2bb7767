using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Screen;

/// <summary>
/// Fits the menu to the window's shape, again every frame so that a window dragged into another shape is
/// followed at once. In a wide window the two game buttons stand left and right of the grade column and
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

    internal static readonly Vector2 IconSize = new(150f, 150f);

    /// <summary>How far the corner icons sit in from the window's corners, in reference pixels.</summary>
    internal const float CornerInset = 110f;

    /// <summary>From one icon to the next along the top edge; the bottom edge is left to the ad banner.</summary>
    internal const float IconStep = 180f;

    /// <summary>The title's letters, and how far its middle hangs below the top edge, in reference pixels.</summary>
    internal const float TitleSize = 100f;

    internal const float TitleDrop = 72f;

    /// <summary>Where the game buttons stand in a wide window: a third of the way up and near each side.</summary>
    private static readonly Vector2 WideSpellingAnchor = new(0.17f, 0.52f);
    private static readonly Vector2 WideParkingAnchor = new(0.83f, 0.52f);

    /// <summary>In a narrow window the buttons' centres sit this far either side of the middle, in reference pixels.</summary>
    private const float RowHalfSpacing = 220f;

    /// <summary>The row's centre above the bottom edge: the banner's strip, a gap, then the label under each button.</summary>
    private static readonly float RowAboveBottom = 64f + Gap + GameLabelDrop + GameLabelHeight / 2f;

    /// <summary>The least room kept between the column and anything else, in reference pixels.</summary>
    private const float Gap = 24f;

    public Camera? Camera { get; set; }

    public SpriteRenderer? Background { get; set; }

    public Canvas? Canvas { get; set; }

    public UiButton? SpellingButton { get; set; }

    public UiButton? ParkingButton { get; set; }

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
        if (Camera is null || Canvas is null || SpellingButton is null || ParkingButton is null) return;
        var screen = World.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var titleUnderIcons = Title is not null && !TitleFitsBetweenIcons(Title, screen, Canvas.Scale);
        if (Title is not null) Title.Offset = new Vector2(0f, -(titleUnderIcons ? TitleUnderIconsDrop : TitleDrop));
        if (ButtonsFitBeside(screen, Canvas.Scale)) LayOutWide();
        else LayOutNarrow(screen, Canvas.Scale, titleUnderIcons ? TitleUnderIconsDrop + TitleLine / 2f : IconRowBottom);
        if (Background is not null) CoverView(Background, Camera, screen);
    }

    /// <summary>Whether the buttons, at their wide-window places, leave the grown plates a gap on both sides.</summary>
    private bool ButtonsFitBeside(ScreenSize screen, float uiScale)
    {
        var pixelsPerUnit = screen.Height / (2f * WideHalfHeight);
        var columnEdge = screen.Width / 2f - ColumnReachMax.X * pixelsPerUnit;
        var buttonEdge = WideSpellingAnchor.X * screen.Width + GameButtonSize.X / 2f * uiScale;
        return columnEdge - buttonEdge >= Gap * uiScale;
    }

    /// <summary>Whether the title, centred along the top, leaves a gap to the two icons at the top right, the wider corner.</summary>
    private bool TitleFitsBetweenIcons(UiText title, ScreenSize screen, float uiScale)
    {
        var titleHalfWidth = World.Drawing.Measurer.MeasureWidth(title.Text, title.FontSize * uiScale) / 2f;
        var iconsReach = (CornerInset + IconStep + IconSize.X / 2f + Gap) * uiScale;
        return screen.Width / 2f - titleHalfWidth >= iconsReach;
    }

    private void LayOutWide()
    {
        Place(SpellingButton!, WideSpellingAnchor, Vector2.Zero);
        Place(ParkingButton!, WideParkingAnchor, Vector2.Zero);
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
        Place(SpellingButton!, bottom, new Vector2(-RowHalfSpacing, RowAboveBottom));
        Place(ParkingButton!, bottom, new Vector2(RowHalfSpacing, RowAboveBottom));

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

    private static void Place(UiButton button, Vector2 anchor, Vector2 offset)
    {
        button.Anchor = anchor;
        button.Offset = offset;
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
