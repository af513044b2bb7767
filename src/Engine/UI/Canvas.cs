using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. Elements are laid out in reference pixels and scaled to the window by the
/// geometric mean of the width and height ratios, so the UI keeps its look on any window shape.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceWidth = 1920f;

    public const float DefaultReferenceHeight = 1080f;

    public float ReferenceWidth { get; set; } = DefaultReferenceWidth;

    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;

    /// <summary>Window pixels per reference pixel at the current window size.</summary>
    public float Scale => ScaleFor(World.Screen, ReferenceWidth, ReferenceHeight);

    /// <summary>Window pixels per reference pixel for a canvas of this reference size in a window of this size,
    /// for laying out the world round a canvas that is not made yet.</summary>
    public static float ScaleFor(ScreenSize screen, float referenceWidth, float referenceHeight) =>
        MathF.Sqrt(screen.Width / referenceWidth * (screen.Height / referenceHeight));
}
