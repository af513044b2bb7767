using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Euler degrees applied z first, then x, then y, the order 2D games expect: a rotation of (0, 0, z) is a
/// plain turn in the screen plane.
/// </summary>
public static class EulerMath
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    public static Vector3 ToEuler(Quaternion q)
    {
        var sinX = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        var x = MathF.Asin(sinX);
        var y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), ToEulerZ(q));
    }

    /// <summary>The z angle alone of <see cref="ToEuler"/>: the one turn a 2D picture needs, without the other two.</summary>
    public static float ToEulerZ(Quaternion q) =>
        Wrap(MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z)) * RadToDeg);

    /// <summary>An angle in degrees brought into 0..360 (360 itself reads as 0).</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        // Rounding noise just under a full turn reads as no turn at all.
        return wrapped >= 359.9999f ? 0f : wrapped;
    }
}
