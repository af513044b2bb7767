using System.Numerics;
using Engine.Core;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// One thing to put on the screen, already placed in window pixels (origin top left, y down), so the
/// backend only rasterises. A picture command with no sprite is a plain tinted rectangle.
/// </summary>
public struct DrawCommand
{
    public DrawLayer Layer;

    /// <summary>True for text; false for a picture or rectangle.</summary>
    public bool IsText;

    public Sprite? Sprite;

    /// <summary>Centre of the picture or text, in window pixels.</summary>
    public Vector2 Center;

    /// <summary>Size of the picture in pixels; for text, the measured line box.</summary>
    public Vector2 Size;

    /// <summary>Clockwise degrees on the screen.</summary>
    public float Rotation;

    public Color Tint;

    public bool FlipX;

    /// <summary>Rounded corners for plain rectangles, as a fraction of the shorter side (0 = square).</summary>
    public float Roundness;

    /// <summary>For a plain rectangle: above 0, only a frame this many pixels wide just outside its edge is drawn.</summary>
    public float Outline;

    public IReadOnlyList<TextRun>? Runs;

    public float FontSize;

    /// <summary>The object this came from, for tests and the trace; null for immediate-mode covers.</summary>
    public SceneObject? Source;
}
