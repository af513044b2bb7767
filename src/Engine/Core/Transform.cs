using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are derived from the
/// parent chain on every read, so a moved parent moves its children at once. Rotations read back as Euler
/// degrees with each angle in 0..360, z being the turn in the 2D plane.
/// </summary>
public sealed class Transform
{
    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotationQuaternion { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(LocalRotationQuaternion);
        set => LocalRotationQuaternion = EulerMath.FromEuler(value);
    }

    public Quaternion RotationQuaternion
    {
        get => Parent is { } p ? p.RotationQuaternion * LocalRotationQuaternion : LocalRotationQuaternion;
        set => LocalRotationQuaternion = Parent is { } p ? Quaternion.Inverse(p.RotationQuaternion) * value : value;
    }

    /// <summary>World rotation as Euler degrees (each in 0..360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(RotationQuaternion);
        set => RotationQuaternion = EulerMath.FromEuler(value);
    }

    /// <summary>Scale in world space, ignoring any skew a rotated parent may add.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * LocalScale : LocalScale;

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>The world matrix: scale, then rotation, then translation, then the parent's.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = LocalMatrix();
            return Parent is { } p ? local * p.LocalToWorld : local;
        }
    }

    /// <summary>
    /// Scale, then rotation, then translation, written out: the rows of the rotation scaled and the
    /// translation put in the last row, which is what the three matrices multiplied together come to, to the
    /// last bit, for a fraction of the work. Every world position read goes through here.
    /// </summary>
    private Matrix4x4 LocalMatrix()
    {
        var matrix = Matrix4x4.CreateFromQuaternion(LocalRotationQuaternion);
        var scale = LocalScale;
        matrix.M11 *= scale.X;
        matrix.M12 *= scale.X;
        matrix.M13 *= scale.X;
        matrix.M21 *= scale.Y;
        matrix.M22 *= scale.Y;
        matrix.M23 *= scale.Y;
        matrix.M31 *= scale.Z;
        matrix.M32 *= scale.Z;
        matrix.M33 *= scale.Z;
        matrix.Translation = LocalPosition;
        return matrix;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    /// <summary>The object's +x axis in world space: the way a car at rotation 0 faces.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, RotationQuaternion);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, RotationQuaternion);
}
