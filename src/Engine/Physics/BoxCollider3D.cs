using System.Numerics;

namespace Engine.Physics;

/// <summary>A box in space, found by <see cref="PhysicsWorld.OverlapSphere"/> and by the pointer.</summary>
public sealed class BoxCollider3D : Collider
{
    /// <summary>Edge lengths in world units before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Where the box's centre sits in the object's own space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Whether the sphere touches the box, measured in world units whatever the object's scale.</summary>
    internal bool Touches(Vector3 sphereCenter, float radius)
    {
        var toWorld = Transform.LocalToWorld;
        // A box squashed flat on some axis has no inside to measure against.
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return false;
        var local = Vector3.Transform(sphereCenter, toLocal);
        var half = Size * 0.5f;
        var closest = Vector3.Clamp(local, Center - half, Center + half);
        return Vector3.DistanceSquared(Vector3.Transform(closest, toWorld), sphereCenter) <= radius * radius;
    }

    internal override bool ContainsPlanar(Vector2 point)
    {
        var toWorld = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return false;
        var local = Vector3.Transform(new Vector3(point, Depth), toLocal) - Center;
        var half = Size * 0.5f;
        return MathF.Abs(local.X) <= MathF.Abs(half.X) && MathF.Abs(local.Y) <= MathF.Abs(half.Y);
    }

    internal override float Depth => Transform.TransformPoint(Center).Z;
}
