using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Boxes for contact tests: an object with a 2D collider and a <see cref="ContactLog"/>.</summary>
public static class Touching
{
    public static ContactLog AddBox(this World world, string name, Vector3 position, Vector2? size = null, float angle = 0f, bool body = false, SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, 0f, angle);
        obj.Add<BoxCollider2D>().Size = size ?? Vector2.One;
        if (body) obj.Add<RigidBody2D>();
        return obj.Add<ContactLog>();
    }

    /// <summary>Whether a world point lies in the object's collider, worked out from its transform alone.</summary>
    public static bool InsideBox(SceneObject obj, Vector2 point, float tolerance = 1e-4f)
    {
        var collider = obj.Get<BoxCollider2D>()!;
        var local = obj.Transform.InverseTransformPoint(new Vector3(point, obj.Transform.Position.Z));
        var scale = obj.Transform.LossyScale;
        var half = collider.Size / 2f;
        return MathF.Abs(local.X - collider.Offset.X) <= half.X + tolerance / MathF.Abs(scale.X)
            && MathF.Abs(local.Y - collider.Offset.Y) <= half.Y + tolerance / MathF.Abs(scale.Y);
    }
}
