using Engine.Core;
using Engine.UI;

namespace Game.Parents;

/// <summary>
/// Keeps a canvas at least <see cref="NeededWidth"/> reference pixels wide: in a window too narrow for that at the
/// canvas's usual scale (a tall window), the whole canvas is scaled down to fit the width instead, so nothing
/// hangs off the sides. The corner's pages are laid out for a wide window; its progress page needs less width
/// when it arranges itself for a tall one.
/// </summary>
public sealed class CanvasWidthFit : Behaviour, IFrameUpdate
{
    public float NeededWidth { get; set; } = Canvas.DefaultReferenceWidth;

    public Canvas? FittedCanvas { get; set; }

    protected override void OnCreate() => Fit();

    void IFrameUpdate.OnFrame() => Fit();

    private void Fit()
    {
        if (FittedCanvas is null) return;
        var screen = World.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var usual = Canvas.ScaleFor(screen, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);
        if (usual * NeededWidth <= screen.Width)
        {
            FittedCanvas.ReferenceWidth = Canvas.DefaultReferenceWidth;
            FittedCanvas.ReferenceHeight = Canvas.DefaultReferenceHeight;
            return;
        }
        // With these, the canvas's scale is exactly the window's width over the width needed.
        FittedCanvas.ReferenceWidth = NeededWidth;
        FittedCanvas.ReferenceHeight = NeededWidth * screen.Height / screen.Width;
    }
}
