using Engine.Core;
using Engine.UI;

namespace Game.Parents;

/// <summary>
/// Keeps a canvas at least <see cref="neededWidth"/> reference pixels wide: in a window too narrow for that at the
/// canvas's usual scale (a tall window), the whole canvas is scaled down to fit the width instead, so nothing
/// hangs off the sides. The corner's pages are laid out for a wide window; its progress page needs less width
/// when it arranges itself for a tall one.
/// </summary>
public sealed class CanvasWidthFit : Behaviour, IFrameUpdate
{
    public float neededWidth = Canvas.DefaultReferenceWidth;

    public Canvas? canvas;

    protected override void OnCreate() => Fit();

    void IFrameUpdate.OnFrame() => Fit();

    private void Fit()
    {
        if (canvas is null) return;
        var screen = World.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var usual = Canvas.ScaleFor(screen, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);
        if (usual * neededWidth <= screen.Width)
        {
            canvas.ReferenceWidth = Canvas.DefaultReferenceWidth;
            canvas.ReferenceHeight = Canvas.DefaultReferenceHeight;
            return;
        }
        // With these, the canvas's scale is exactly the window's width over the width needed.
        canvas.ReferenceWidth = neededWidth;
        canvas.ReferenceHeight = neededWidth * screen.Height / screen.Width;
    }
}
