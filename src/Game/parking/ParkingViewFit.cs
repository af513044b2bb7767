using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Screen;

namespace Game.Parking;

/// <summary>
/// Keeps the car park readable on any window shape, again every frame so that a resized window is
/// followed. A landscape window sees the 10-unit-tall lot as it was drawn, as wide as the window makes
/// it. A window too narrow for three bays side by side is zoomed out until the bays fit with room between
/// them; the lot then keeps to the band it was painted for, so that its road stays under the waiting car,
/// and strips of grass in the colours of the lot's own top and bottom edges fill the view above and below. A window somewhat narrower than 16:9 (16:10, 4:3) would
/// put the round home and music buttons over the outer signs' top corners: it is zoomed out just enough to
/// keep them clear. The dimming veil always covers the whole view.
/// </summary>
public sealed class ParkingViewFit : Behaviour, IFrameUpdate
{
    /// <summary>Half the view's height in a landscape window: the lot's painted band.</summary>
    public const float LotHalfHeight = 5f;

    /// <summary>
    /// The narrowest half-width the view may have. The bays are spread over the view's half-width divided
    /// by <see cref="BayRow.Spread"/>, so this leaves the bays nearly a unit apart.
    /// </summary>
    private const float LeastHalfWidth = 5.8f;

    /// <summary>Room kept between the outer bays and the window's sides, in world units.</summary>
    private const float SideMargin = 0.4f;

    /// <summary>Room kept between a corner button and a sign, in world units.</summary>
    private const float ButtonClearance = 0.1f;

    /// <summary>The view grows by this factor at a time until the corner buttons clear the signs, at most
    /// <see cref="MostZoomSteps"/> times (a third larger), which any window shape needs fewer of.</summary>
    private const float ZoomStep = 1.01f;

    private const int MostZoomSteps = 30;

    /// <summary>The picture of the lot, its painted band <see cref="LotHalfHeight"/> units high each way.</summary>
    public SpriteRenderer? Lot;

    /// <summary>The dimming of a spelling.</summary>
    public SpriteRenderer? Veil;

    /// <summary>Plain strips behind the lot, in the colours its grass has along its top and bottom edges.</summary>
    public SpriteRenderer? GrassAbove;

    public SpriteRenderer? GrassBelow;

    /// <summary>How far a strip reaches in under the lot, so that no hairline of the clear colour shows between them.</summary>
    private const float StripOverlap = 0.05f;

    /// <summary>The bays the view must take in, wherever they have been placed.</summary>
    public List<SceneObject> Bays = [];

    /// <summary>The round buttons in the top corners: their centres' inset from both edges and their radius, in reference pixels.</summary>
    public (float Inset, float Radius) CornerButton;

    /// <summary>Fits the view before the bays are spread over it and before anything is drawn.</summary>
    protected override void OnCreate() => Fit();

    /// <summary>Follows window resizes.</summary>
    void IFrameUpdate.OnFrame() => Fit();

    private void Fit()
    {
        if (Get<Camera>() is not { } camera) return;
        var screen = World.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var halfWidth = LeastHalfWidth;
        foreach (var bay in Bays)
        {
            halfWidth = MathF.Max(halfWidth, MathF.Abs(bay.Transform.Position.X) + BayRow.Width / 2f + SideMargin);
        }
        camera.OrthographicSize = ClearOfCornerButtons(MathF.Max(LotHalfHeight, halfWidth / camera.Aspect), camera.Aspect, screen);
        if (Lot is not null)
        {
            // The view's width by the same sum as every background's stretch, so a landscape lot covers the view exactly.
            var width = 2f * camera.OrthographicSize / screen.Height * screen.Width;
            BackgroundResize.Stretch(Lot, width, 2f * LotHalfHeight);
            var spare = camera.OrthographicSize - LotHalfHeight;
            var middle = Lot.Transform.Position;
            if (GrassAbove is not null) FillBeyondLot(GrassAbove, middle, width, spare, 1f);
            if (GrassBelow is not null) FillBeyondLot(GrassBelow, middle, width, spare, -1f);
        }
        if (Veil is not null)
        {
            Veil.Size = Vector2.Max(Veil.Size ?? Vector2.Zero, new Vector2(camera.ViewWidth, camera.ViewHeight));
        }
    }

    /// <summary>Lays a strip over the <paramref name="height"/> units of view between the lot's painted band, centred
    /// on <paramref name="middle"/>, and the view's edge on one <paramref name="side"/> (1 above, -1 below);
    /// switched off when the band fills the view.</summary>
    private static void FillBeyondLot(SpriteRenderer strip, Vector3 middle, float width, float height, float side)
    {
        strip.Enabled = height > 0f;
        if (!strip.Enabled) return;
        strip.Size = new Vector2(width, height + StripOverlap);
        strip.Transform.Position = middle + new Vector3(0f, side * (LotHalfHeight + (height - StripOverlap) / 2f), 0f);
    }

    /// <summary>The least view size from <paramref name="size"/> up at which the corner buttons clear the signs.</summary>
    private float ClearOfCornerButtons(float size, float aspect, ScreenSize screen)
    {
        for (var i = 0; i < MostZoomSteps && CornerButtonMeetsSign(size, aspect, screen); i++) size *= ZoomStep;
        return size;
    }

    /// <summary>
    /// Whether the top left button's circle comes within <see cref="ButtonClearance"/> of the left bay's sign
    /// or a noun's picture standing on it (the right side is its mirror image), with the bays spread over a
    /// view of this size as the level spreads them. The buttons are on the scene's canvas, which is
    /// made after this fit and keeps the default reference size.
    /// </summary>
    private bool CornerButtonMeetsSign(float size, float aspect, ScreenSize screen)
    {
        var (inset, radius) = CornerButton;
        var unitsPerReferencePixel = Canvas.ScaleFor(screen, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight) * 2f * size / screen.Height;
        var halfWidth = size * aspect;
        var centre = new Vector2(-halfWidth + inset * unitsPerReferencePixel, size - inset * unitsPerReferencePixel);
        var bayX = BayRow.X(0, halfWidth);
        var reach = radius * unitsPerReferencePixel + ButtonClearance;
        var sign = new Vector2(bayX, BayRow.RestY);
        var picture = new Vector2(BayRow.PictureSize / 2f, 0f);
        return Distance(centre, sign - BayRow.SignSize / 2f, sign + BayRow.SignSize / 2f) < reach
            || Distance(centre, sign - picture, sign + picture + new Vector2(0f, BayRow.PictureTop)) < reach;
    }

    /// <summary>How far <paramref name="point"/> is from the upright box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    private static float Distance(Vector2 point, Vector2 min, Vector2 max) => Vector2.Distance(point, Vector2.Clamp(point, min, max));
}
