using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>The start of a touch between two 2D colliders, as seen from one of them.</summary>
public sealed class Contact
{
    public Contact(SceneObject other, IReadOnlyList<Vector2> points)
    {
        Other = other;
        Points = points;
    }

    /// <summary>The object whose collider this one touched.</summary>
    public SceneObject Other { get; }

    /// <summary>Where they touch, in world units; never empty.</summary>
    public IReadOnlyList<Vector2> Points { get; }
}
