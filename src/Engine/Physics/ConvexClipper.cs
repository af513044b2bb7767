using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The overlap of two boxes as a polygon: one box's corners clipped against each edge of the other in turn.
/// Works in buffers of its own, so a check allocates nothing until a contact is actually reported.
/// </summary>
internal sealed class ConvexClipper
{
    private const float Tolerance = 1e-6f;

    // Each of the four clipping edges adds at most one vertex to the four corners.
    private Vector2[] current = new Vector2[8];
    private Vector2[] next = new Vector2[8];
    private readonly Vector2[] subject = new Vector2[4];
    private readonly Vector2[] window = new Vector2[4];
    private int count;

    /// <summary>The contact points of two overlapping boxes: the centroid of the overlap, then its corners;
    /// null when rounding leaves no overlap at all.</summary>
    public Vector2[]? ContactPoints(in OrientedBox2D first, in OrientedBox2D second)
    {
        first.CornersInto(subject);
        second.CornersInto(window);
        Array.Copy(subject, current, 4);
        count = 4;
        for (var edge = 0; edge < 4 && count > 0; edge++) ClipAgainst(window[edge], window[(edge + 1) % 4]);
        DropRepeats();
        if (count == 0) return null;
        var points = new Vector2[count + 1];
        points[0] = Centroid();
        Array.Copy(current, 0, points, 1, count);
        return points;
    }

    private void ClipAgainst(Vector2 from, Vector2 to)
    {
        var edge = to - from;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var a = current[i];
            var b = current[(i + 1) % count];
            var sideA = Cross(edge, a - from);
            var sideB = Cross(edge, b - from);
            var aInside = sideA >= -Tolerance;
            var bInside = sideB >= -Tolerance;
            if (aInside) next[kept++] = a;
            if (aInside != bInside) next[kept++] = a + (b - a) * (sideA / (sideA - sideB));
        }
        (current, next) = (next, current);
        count = kept;
    }

    private void DropRepeats()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var point = current[i];
            if (kept > 0 && Vector2.DistanceSquared(point, current[kept - 1]) <= Tolerance * Tolerance) continue;
            current[kept++] = point;
        }
        if (kept > 1 && Vector2.DistanceSquared(current[0], current[kept - 1]) <= Tolerance * Tolerance) kept--;
        count = kept;
    }

    /// <summary>The area centroid; a sliver with no area falls back to the mean of its corners.</summary>
    private Vector2 Centroid()
    {
        var twiceArea = 0f;
        var weighted = Vector2.Zero;
        var mean = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            var a = current[i];
            var b = current[(i + 1) % count];
            var cross = Cross(a, b);
            twiceArea += cross;
            weighted += (a + b) * cross;
            mean += a;
        }
        return MathF.Abs(twiceArea) > Tolerance ? weighted / (3f * twiceArea) : mean / count;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
