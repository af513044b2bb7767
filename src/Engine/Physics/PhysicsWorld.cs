using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The colliders of the world and the questions asked of them: which 2D boxes started touching this step,
/// which 3D boxes a sphere touches, and which collider lies under a point. Nothing is simulated.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<BoxCollider2D> boxes2D = [];
    private readonly List<BoxCollider3D> boxes3D = [];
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
        if (collider is BoxCollider2D box2D) boxes2D.Add(box2D);
        else if (collider is BoxCollider3D box3D) boxes3D.Add(box3D);
    }

    internal void Untrack(Component component)
    {
        if (component is BoxCollider2D box2D) boxes2D.Remove(box2D);
        else if (component is BoxCollider3D box3D) boxes3D.Remove(box3D);
    }

    /// <summary>After every physics step: raises <see cref="Behaviour.OnContactBegin"/> for pairs that began to touch.</summary>
    internal void DetectContacts() => contacts.Detect(boxes2D);

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with the enabled 3D boxes of active objects that the sphere
    /// touches or contains, in the order they were made.
    /// </summary>
    public void OverlapSphere(Vector3 center, float radius, List<BoxCollider3D> results)
    {
        results.Clear();
        foreach (var box in boxes3D)
        {
            if (box.TakesPart && box.Touches(center, radius)) results.Add(box);
        }
    }

    /// <summary>
    /// The object whose collider lies under a world point (x, y) seen from the camera, which looks along +z: the
    /// nearest to the camera, and of equals the one made last, since it draws on top.
    /// </summary>
    internal SceneObject? PickAt(Vector2 point)
    {
        Collider? best = null;
        best = Nearer(boxes2D, point, best);
        best = Nearer(boxes3D, point, best);
        return best?.Owner;
    }

    private static Collider? Nearer<T>(List<T> colliders, Vector2 point, Collider? best) where T : Collider
    {
        var bestDepth = best?.Depth ?? float.PositiveInfinity;
        foreach (var collider in colliders)
        {
            if (!collider.TakesPart || !collider.ContainsPlanar(point)) continue;
            var depth = collider.Depth;
            if (depth < bestDepth || (depth == bestDepth && best is not null && collider.TrackingOrder > best.TrackingOrder))
            {
                best = collider;
                bestDepth = depth;
            }
        }
        return best;
    }
}
