using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. Elements are laid out in reference pixels and scaled to the window by the
/// geometric mean of the width and height ratios, so the UI keeps its look on any window shape.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1920f;

    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>Window pixels per reference pixel at the current window size.</summary>
    public float Scale
    {
        get
        {
            var screen = World.Screen;
            return MathF.Sqrt(screen.Width / ReferenceWidth * (screen.Height / ReferenceHeight));
        }
    }
}
