using Engine.Core;

namespace Engine.Physics;

/// <summary>Placeholder until the collider set lands.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(World world) => World = world;

    internal World World { get; }

    internal void Track(Component component)
    {
    }

    internal void Untrack(Component component)
    {
    }

    internal void DetectContacts()
    {
    }

    internal SceneObject? PickAt(System.Numerics.Vector2 screenPoint) => null;
}
