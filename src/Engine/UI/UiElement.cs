using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A rectangle of the UI. <see cref="Anchor"/> is a point of the parent element's rectangle (or of the window)
/// as fractions from its bottom left; <see cref="Offset"/> moves the element from there in reference pixels,
/// y up. The element's scale multiplies its size, so tweens of scale make it grow and shrink.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    /// <summary>Size in reference pixels.</summary>
    public Vector2 Size { get; set; } = new(200f, 100f);

    public Color Color { get; set; } = Color.White;

    /// <summary>The element's rectangle in window pixels (origin top left, y down): centre and size.</summary>
    public (Vector2 Center, Vector2 Size) WindowRect
    {
        get
        {
            var canvas = FindCanvas();
            var scale = canvas?.Scale ?? 1f;
            var (parentCenter, parentSize) = Owner.Parent?.Get<UiElement>() is { } parent
                ? parent.WindowRect
                : (new Vector2(World.Screen.Width / 2f, World.Screen.Height / 2f), new Vector2(World.Screen.Width, World.Screen.Height));
            var objectScale = Transform.LocalScale;
            var anchorPoint = parentCenter + new Vector2((Anchor.X - 0.5f) * parentSize.X, (0.5f - Anchor.Y) * parentSize.Y);
            var center = anchorPoint + new Vector2(Offset.X, -Offset.Y) * scale;
            return (center, Size * new Vector2(objectScale.X, objectScale.Y) * scale);
        }
    }

    /// <summary>Whether a window point (origin top left) falls inside the element.</summary>
    public bool Contains(Vector2 windowPoint)
    {
        var (center, size) = WindowRect;
        return MathF.Abs(windowPoint.X - center.X) <= size.X / 2f && MathF.Abs(windowPoint.Y - center.Y) <= size.Y / 2f;
    }

    internal abstract void AppendDrawCommands(List<DrawCommand> commands, Canvas canvas, ITextMeasurer measurer);

    private Canvas? FindCanvas()
    {
        for (var obj = Owner; obj is not null; obj = obj.Parent)
        {
            if (obj.Get<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }

    private protected DrawCommand Picture(Resources.Sprite? sprite, Color tint, float roundness = 0f)
    {
        var (center, size) = WindowRect;
        return new DrawCommand
        {
            Layer = DrawLayer.Ui,
            Sprite = sprite,
            Center = center,
            Size = size,
            Rotation = -Transform.LocalEulerAngles.Z,
            Tint = tint,
            Roundness = roundness,
            Source = Owner,
        };
    }
}
