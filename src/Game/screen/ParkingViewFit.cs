using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Screen;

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
    /// by 1.6, so this leaves the bays, 2.9 units wide, nearly a unit apart.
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

    public SpriteRenderer? lot;

    public SpriteRenderer? veil;

    /// <summary>Plain strips behind the lot, in the colours its grass has along its top and bottom edges.</summary>
    public SpriteRenderer? grassAbove;

    public SpriteRenderer? grassBelow;

    /// <summary>How far a strip reaches in under the lot, so that no hairline of the clear colour shows between them.</summary>
    private const float StripOverlap = 0.05f;

    /// <summary>The bays the view must take in, wherever they have been placed.</summary>
    public List<SceneObject> bays = [];

    /// <summary>A resting bay's sign, as wide as its bay, in world units, and the height its centre rests at.</summary>
    public Vector2 signSize;

    public float signY;

    /// <summary>A noun's picture on a sign: its width, and how far above the sign's centre its top is.</summary>
    public Vector2 picture;

    /// <summary>The bays are spread over the view's half-width divided by this, as the car controller spreads them.</summary>
    public float baySpread = 1f;

    /// <summary>The round buttons in the top corners: their centres' inset from both edges and their radius, in reference pixels.</summary>
    public (float Inset, float Radius) cornerButton;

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
        foreach (var bay in bays)
        {
            halfWidth = MathF.Max(halfWidth, MathF.Abs(bay.Transform.Position.X) + signSize.X / 2f + SideMargin);
        }
        camera.OrthographicSize = ClearOfCornerButtons(MathF.Max(LotHalfHeight, halfWidth / camera.Aspect), camera.Aspect, screen);
        if (lot is not null)
        {
            // The view's width by the same sum as every background's stretch, so a landscape lot covers the view exactly.
            var width = 2f * camera.OrthographicSize / screen.Height * screen.Width;
            BackgroundResize.Stretch(lot, width, 2f * LotHalfHeight);
            var spare = camera.OrthographicSize - LotHalfHeight;
            var middle = lot.Transform.Position;
            if (grassAbove is not null) FillBeyondLot(grassAbove, middle, width, spare, 1f);
            if (grassBelow is not null) FillBeyondLot(grassBelow, middle, width, spare, -1f);
        }
        if (veil is not null)
        {
            veil.Size = Vector2.Max(veil.Size ?? Vector2.Zero, new Vector2(camera.ViewWidth, camera.ViewHeight));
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
    /// view of this size as the car controller spreads them. The buttons are on the scene's canvas, which is
    /// made after this fit and keeps the default reference size.
    /// </summary>
    private bool CornerButtonMeetsSign(float size, float aspect, ScreenSize screen)
    {
        var (inset, radius) = cornerButton;
        var unitsPerReferencePixel = Canvas.ScaleFor(screen, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight) * 2f * size / screen.Height;
        var halfWidth = size * aspect;
        var centre = new Vector2(-halfWidth + inset * unitsPerReferencePixel, size - inset * unitsPerReferencePixel);
        var bayX = -halfWidth / baySpread;
        var reach = radius * unitsPerReferencePixel + ButtonClearance;
        var sign = new Vector2(bayX, signY);
        return Distance(centre, sign - signSize / 2f, sign + signSize / 2f) < reach
            || Distance(centre, new Vector2(bayX - picture.X / 2f, signY), new Vector2(bayX + picture.X / 2f, signY + picture.Y)) < reach;
    }

    /// <summary>How far <paramref name="point"/> is from the upright box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    private static float Distance(Vector2 point, Vector2 min, Vector2 max) => Vector2.Distance(point, Vector2.Clamp(point, min, max));
}
