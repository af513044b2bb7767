using System.Numerics;

namespace Engine.Physics;

/// <summary>A rectangle in the xy plane at any angle: a centre, two unit axes and the half size along each.</summary>
internal readonly struct OrientedBox2D
{
    public OrientedBox2D(Vector2 center, Vector2 axisX, Vector2 halfSize)
    {
        Center = center;
        AxisX = axisX;
        AxisY = new Vector2(-axisX.Y, axisX.X);
        HalfSize = halfSize;
    }

    public Vector2 Center { get; }

    public Vector2 AxisX { get; }

    public Vector2 AxisY { get; }

    public Vector2 HalfSize { get; }

    /// <summary>The collider's box from its object's world position, turn about z and lossy scale.</summary>
    public static OrientedBox2D Of(Collider collider)
    {
        var transform = collider.Transform;
        var center = transform.TransformPoint(new Vector3(collider.Offset, 0f));
        var right = transform.Right;
        var axis = new Vector2(right.X, right.Y);
        var length = axis.Length();
        // Turned edge-on about x or y the box has no direction in the plane; it then lies along x.
        axis = length > 1e-6f ? axis / length : Vector2.UnitX;
        var scale = transform.LossyScale;
        var half = Vector2.Abs(collider.Size * new Vector2(scale.X, scale.Y)) * 0.5f;
        return new OrientedBox2D(new Vector2(center.X, center.Y), axis, half);
    }

    public bool Contains(Vector2 point) => DistanceSquaredTo(point) == 0f;

    /// <summary>How far the point lies outside the box, squared; 0 on or inside its outline.</summary>
    public float DistanceSquaredTo(Vector2 point)
    {
        var offset = point - Center;
        var outX = MathF.Max(0f, MathF.Abs(Vector2.Dot(offset, AxisX)) - HalfSize.X);
        var outY = MathF.Max(0f, MathF.Abs(Vector2.Dot(offset, AxisY)) - HalfSize.Y);
        return outX * outX + outY * outY;
    }

    /// <summary>True when the insides overlap; boxes that only share an edge do not.</summary>
    public bool Overlaps(in OrientedBox2D other) =>
        OverlapsAlong(AxisX, other) && OverlapsAlong(AxisY, other) && OverlapsAlong(other.AxisX, other) && OverlapsAlong(other.AxisY, other);

    /// <summary>The four corners, counter-clockwise.</summary>
    public void CornersInto(Vector2[] corners)
    {
        var x = AxisX * HalfSize.X;
        var y = AxisY * HalfSize.Y;
        corners[0] = Center - x - y;
        corners[1] = Center + x - y;
        corners[2] = Center + x + y;
        corners[3] = Center - x + y;
    }

    private bool OverlapsAlong(Vector2 axis, in OrientedBox2D other)
    {
        var distance = MathF.Abs(Vector2.Dot(other.Center - Center, axis));
        return distance < RadiusAlong(axis) + other.RadiusAlong(axis);
    }

    private float RadiusAlong(Vector2 axis) =>
        HalfSize.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + HalfSize.Y * MathF.Abs(Vector2.Dot(AxisY, axis));
}
