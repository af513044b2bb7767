using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Ads;

namespace Game.Screen;

/// <summary>
/// Keeps a box of <see cref="Needed"/> reference pixels whole in the window and clear of the house ads' strip
/// along the bottom edge: the canvas keeps its usual scale where the box fits at it, and is scaled down to the
/// width or the height left above the strip where it does not. The strip's room is kept whether or not it shows
/// yet, so that nothing moves when it comes. A canvas of a card, whose panel stands in the middle, lifts the panel
/// (<see cref="Centred"/>) to the middle of what the strip leaves.
/// </summary>
public sealed class CanvasFit : Behaviour, IFrameUpdate
{
    public Vector2 Needed { get; set; } = new(Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);

    public Canvas? FittedCanvas { get; set; }

    /// <summary>The element kept in the middle of the window above the strip, if any.</summary>
    public UiElement? Centred { get; set; }

    /// <summary>
    /// Gives a card its own canvas fitted to its panel and a margin round it, so that the card fits whatever
    /// the scene's own canvas does: the card is the only thing on the screen that matters while it is up.
    /// </summary>
    public static CanvasFit ForCard(SceneObject card, UiElement panel, float margin)
    {
        var fit = card.Add<CanvasFit>();
        fit.FittedCanvas = card.Add<Canvas>();
        fit.Needed = panel.Size + new Vector2(2f * margin);
        fit.Centred = panel;
        fit.Fit();
        return fit;
    }

    void IFrameUpdate.OnFrame() => Fit();

    /// <summary>Applied at once too, so that a box changed within a frame is drawn fitted in that frame.</summary>
    public void Fit()
    {
        if (FittedCanvas is null) return;
        var screen = World.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var strip = HouseBanner.WindowHeight(screen);
        var usual = Canvas.ScaleFor(screen, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);
        var scale = MathF.Min(usual, MathF.Min(screen.Width / Needed.X, MathF.Max(1f, screen.Height - strip) / Needed.Y));
        // With these, the canvas's scale is exactly the one chosen.
        FittedCanvas.ReferenceWidth = screen.Width / scale;
        FittedCanvas.ReferenceHeight = screen.Height / scale;
        if (Centred is not null) Centred.Offset = Centred.Offset with { Y = strip / scale / 2f };
    }
}
