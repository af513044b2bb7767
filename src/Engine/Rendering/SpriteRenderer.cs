using Engine.Core;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>Draws a picture centred on its object, scaled by the object's scale and turned with it.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw over lower ones; within an order, nearer objects (smaller z) draw on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Draws the picture this many world units wide and tall instead of its own size.</summary>
    public System.Numerics.Vector2? Size { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Width and height in world units before the object's scale.</summary>
    public System.Numerics.Vector2 LocalSize =>
        Size ?? (Sprite is null ? System.Numerics.Vector2.Zero : new System.Numerics.Vector2(Sprite.WorldWidth, Sprite.WorldHeight));

    /// <summary>The axis-aligned world box the picture covers (before rotation), centred on the object.</summary>
    public (System.Numerics.Vector2 Center, System.Numerics.Vector2 Size) Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var size = LocalSize;
            var position = Transform.Position;
            return (new System.Numerics.Vector2(position.X, position.Y), new System.Numerics.Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)));
        }
    }

    /// <summary>The box round the picture, turned as it is, in window pixels (origin top left) through the main
    /// camera; empty without one.</summary>
    public (System.Numerics.Vector2 Center, System.Numerics.Vector2 Size) WindowRect
    {
        get
        {
            if (World.Camera is not { } camera) return default;
            var (center, size) = Bounds;
            var turn = Transform.EulerAngles.Z * MathF.PI / 180f;
            var (cos, sin) = (MathF.Abs(MathF.Cos(turn)), MathF.Abs(MathF.Sin(turn)));
            var turned = new System.Numerics.Vector2(size.X * cos + size.Y * sin, size.X * sin + size.Y * cos);
            return (camera.WorldToWindow(new System.Numerics.Vector3(center, 0f)), turned * camera.PixelsPerUnit);
        }
    }
}
