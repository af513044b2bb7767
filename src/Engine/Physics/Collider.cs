using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A box the physics queries and the pointer can find. Colliders take part only while enabled, on an active
/// object that belongs to a scene; a template's colliders are never found.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>When the physics world started tracking this collider; later ones win ties, as they draw on top.</summary>
    internal long TrackingOrder { get; set; }

    internal bool TakesPart => Enabled && !IsDestroyed && Owner.Scene is not null && Owner.IsActiveInTree;

    /// <summary>Whether the world xy point lies inside the box seen straight down the camera's axis.</summary>
    internal abstract bool ContainsPlanar(Vector2 point);

    /// <summary>World z of the box's centre: smaller is nearer the camera.</summary>
    internal abstract float Depth { get; }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        // A copy is a new collider: it is tracked afresh, after everything that already exists.
        TrackingOrder = 0;
    }
}
