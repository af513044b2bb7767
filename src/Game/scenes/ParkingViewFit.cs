using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Screen;

namespace Game.Scenes;

/// <summary>
/// Keeps the car park readable on any window shape, again every frame so that a resized window is
/// followed. A landscape window sees the 10-unit-tall lot as it was drawn, as wide as the window makes
/// it. A window too narrow for three bays side by side is zoomed out until the bays fit with room between
/// them; the lot then keeps to the band it was painted for, so that its road stays under the waiting car,
/// and the camera's grass shows above and below. The dimming veil always covers the whole view.
/// </summary>
public sealed class ParkingViewFit : Behaviour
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

    public SpriteRenderer? lot;

    public SpriteRenderer? veil;

    /// <summary>The bays the view must take in, wherever they have been placed.</summary>
    public List<SceneObject> bays = [];

    /// <summary>Fits the view before the bays are spread over it and before anything is drawn.</summary>
    protected override void OnCreate() => Fit();

    /// <summary>Follows window resizes.</summary>
    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var screen = World.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var halfWidth = LeastHalfWidth;
        foreach (var bay in bays)
        {
            halfWidth = MathF.Max(halfWidth, MathF.Abs(bay.Transform.Position.X) + ParkingBays.Width / 2f + SideMargin);
        }
        camera.OrthographicSize = MathF.Max(LotHalfHeight, halfWidth / camera.Aspect);
        if (lot is not null)
        {
            // The view's width by the same sum as every background's stretch, so a landscape lot covers the view exactly.
            var width = 2f * camera.OrthographicSize / screen.Height * screen.Width;
            BackgroundResize.Stretch(lot, width, 2f * LotHalfHeight);
        }
        if (veil is not null)
        {
            veil.Size = Vector2.Max(veil.Size ?? Vector2.Zero, new Vector2(camera.ViewWidth, camera.ViewHeight));
        }
    }
}
