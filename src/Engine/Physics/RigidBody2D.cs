using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Marks an object, with the 2D colliders on it and on its descendants, as a body whose touches are reported.
/// Nothing simulates forces: bodies move only where game code puts them.
/// </summary>
public sealed class RigidBody2D : Component
{
    /// <summary>The enabled body on the collider's object or its nearest ancestor that has one.</summary>
    internal static RigidBody2D? AttachedTo(SceneObject obj)
    {
        for (var current = obj; current is not null; current = current.Parent)
        {
            if (current.Get<RigidBody2D>() is { Enabled: true } body) return body;
        }
        return null;
    }
}
