using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The colliders of the world and the questions asked of them, all in the board's plane: which 2D boxes started
/// touching this step, which colliders lie within reach of a point, and which one the pointer presses. Nothing is
/// simulated.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];
    private readonly List<BoxCollider2D> touching = [];
    private readonly ContactTracker contacts;
    private long nextTrackingOrder = 1;

    internal PhysicsWorld(World world)
    {
        World = world;
        contacts = new ContactTracker(world);
    }

    internal World World { get; }

    internal void Track(Component component)
    {
        if (component is not Collider collider || collider.TrackingOrder != 0) return;
        collider.TrackingOrder = nextTrackingOrder++;
        colliders.Add(collider);
        if (collider is BoxCollider2D box) touching.Add(box);
    }

    internal void Untrack(Component component)
    {
        if (component is not Collider collider) return;
        colliders.Remove(collider);
        if (collider is BoxCollider2D box) touching.Remove(box);
    }

    /// <summary>After every physics step: raises <see cref="Behaviour.OnContactBegin"/> for pairs that began to touch.</summary>
    internal void DetectContacts() => contacts.Detect(touching);

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with the colliders taking part whose outline lies within
    /// <paramref name="radius"/> of the world point in the board's plane, in the order they were made; a radius of
    /// 0 asks what lies at the point itself, outline included. Depth plays no part.
    /// </summary>
    public void FindWithin(Vector2 point, float radius, List<Collider> results)
    {
        results.Clear();
        var reach = radius * radius;
        foreach (var collider in colliders)
        {
            if (collider.TakesPart && collider.WorldBox.DistanceSquaredTo(point) <= reach) results.Add(collider);
        }
    }

    /// <summary>
    /// The object whose collider lies under a world point (x, y) seen from the camera, which looks along +z: the
    /// nearest to the camera, and of equals the one made last, since it draws on top.
    /// </summary>
    internal SceneObject? PickAt(Vector2 point)
    {
        Collider? best = null;
        foreach (var collider in colliders)
        {
            if (!collider.TakesPart || !collider.WorldBox.Contains(point)) continue;
            if (best is null || collider.Depth < best.Depth || (collider.Depth == best.Depth && collider.TrackingOrder > best.TrackingOrder)) best = collider;
        }
        return best?.Owner;
    }
}
