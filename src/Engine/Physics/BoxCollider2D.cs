using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A rectangle in the xy plane that turns with its object about z and grows with its scale. Two of them raise
/// <see cref="Core.Behaviour.OnContactBegin"/> when they start to overlap and at least one belongs to a
/// <see cref="RigidBody2D"/>.
/// </summary>
public sealed class BoxCollider2D : Collider
{
    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Where the box's centre sits in the object's own space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The box as it stands in the world now.</summary>
    internal OrientedBox2D WorldBox => OrientedBox2D.Of(this);

    internal override bool ContainsPlanar(Vector2 point) => WorldBox.Contains(point);

    internal override float Depth => Transform.Position.Z;
}
