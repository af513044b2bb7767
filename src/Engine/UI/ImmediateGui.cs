using System.Numerics;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.UI;

/// <summary>Drawing straight onto the finished picture, for the length of one frame (fades, covers).</summary>
public sealed class ImmediateGui
{
    private readonly DrawListBuilder drawing;

    internal ImmediateGui(DrawListBuilder drawing) => this.drawing = drawing;

    /// <summary>Covers the whole window with a picture (or plain colour when none) tinted by the colour.</summary>
    public void DrawFullScreen(Sprite? texture, Color tint, ScreenSize screen) =>
        drawing.AddOverlay(new DrawCommand
        {
            Sprite = texture,
            Center = new Vector2(screen.Width / 2f, screen.Height / 2f),
            Size = new Vector2(screen.Width, screen.Height),
            Tint = tint,
        });
}
