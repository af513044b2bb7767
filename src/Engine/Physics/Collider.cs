using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A rectangle in the board's plane (xy) that turns with its object about z and grows with its scale: what the
/// pointer presses and the planar queries find. Colliders take part only while enabled, on an active object that
/// belongs to a scene; a template's colliders are never found. The two kinds differ only in touching:
/// <see cref="BoxCollider2D"/> raises contacts, <see cref="HitBox"/> never does.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Where the box's centre sits in the object's own space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>When the physics world started tracking this collider; later ones win ties, as they draw on top.</summary>
    internal long TrackingOrder { get; set; }

    internal bool TakesPart => Enabled && !IsDestroyed && Owner.Scene is not null && Owner.IsActiveInTree;

    /// <summary>The box as it stands in the world now.</summary>
    internal OrientedBox2D WorldBox => OrientedBox2D.Of(this);

    /// <summary>World z of the object: smaller is nearer the camera.</summary>
    internal float Depth => Transform.Position.Z;

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        // A copy is a new collider: it is tracked afresh, after everything that already exists.
        TrackingOrder = 0;
    }
}
