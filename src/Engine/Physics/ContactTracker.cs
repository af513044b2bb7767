using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Finds the pairs of 2D boxes that started to overlap since the previous physics step and tells the
/// behaviours of both objects. It remembers only the pairs that overlapped last step, so a collider switched
/// off or destroyed is forgotten and a pair that comes apart can begin again.
/// </summary>
internal sealed class ContactTracker
{
    private readonly World world;
    private readonly List<BoxCollider2D> taking = [];
    private readonly List<OrientedBox2D> boxes = [];
    private readonly List<RigidBody2D?> bodies = [];
    private readonly List<PendingContact> pending = [];
    private readonly List<Behaviour> hookTargets = [];
    private readonly ConvexClipper clipper = new();
    private HashSet<ColliderPair> touching = [];
    private HashSet<ColliderPair> touchedBefore = [];

    public ContactTracker(World world) => this.world = world;

    public void Detect(List<BoxCollider2D> colliders)
    {
        Gather(colliders);
        (touchedBefore, touching) = (touching, touchedBefore);
        touching.Clear();
        pending.Clear();
        for (var i = 0; i < taking.Count; i++)
        {
            for (var j = i + 1; j < taking.Count; j++) Check(i, j);
        }
        foreach (var contact in pending) Deliver(contact);
    }

    private void Gather(List<BoxCollider2D> colliders)
    {
        taking.Clear();
        boxes.Clear();
        bodies.Clear();
        foreach (var collider in colliders)
        {
            if (!collider.TakesPart) continue;
            taking.Add(collider);
            boxes.Add(collider.WorldBox);
            bodies.Add(RigidBody2D.AttachedTo(collider.Owner));
        }
    }

    private void Check(int i, int j)
    {
        var first = taking[i];
        var second = taking[j];
        var firstBody = bodies[i];
        var secondBody = bodies[j];
        if (firstBody is null && secondBody is null) return;
        // Parts of one object or of one body move together; they cannot run into each other.
        if (first.Owner == second.Owner || firstBody == secondBody) return;
        var firstBox = boxes[i];
        var secondBox = boxes[j];
        if (!firstBox.Overlaps(secondBox)) return;
        var pair = new ColliderPair(first.TrackingOrder, second.TrackingOrder);
        if (touchedBefore.Contains(pair))
        {
            touching.Add(pair);
            return;
        }
        // An overlap too thin to survive rounding is left for a later step, when it has depth.
        if (clipper.ContactPoints(firstBox, secondBox) is not { } points) return;
        touching.Add(pair);
        pending.Add(new PendingContact(first, second, points));
    }

    private void Deliver(PendingContact contact)
    {
        // A handler earlier in this step may have switched one of the two off; then the touch never happened.
        if (!contact.First.TakesPart || !contact.Second.TakesPart)
        {
            touching.Remove(new ColliderPair(contact.First.TrackingOrder, contact.Second.TrackingOrder));
            return;
        }
        var points = Array.AsReadOnly(contact.Points);
        var firstObject = contact.First.Owner;
        var secondObject = contact.Second.Owner;
        Tell(firstObject, new Contact(secondObject, points));
        Tell(secondObject, new Contact(firstObject, points));
    }

    private void Tell(SceneObject target, Contact contact)
    {
        hookTargets.Clear();
        foreach (var component in target.ComponentList)
        {
            if (component is Behaviour { Started: true, IsLive: true } behaviour) hookTargets.Add(behaviour);
        }
        foreach (var behaviour in hookTargets)
        {
            // The handler before may have switched this one off.
            if (!behaviour.IsLive) continue;
            try
            {
                behaviour.OnContactBegin(contact);
            }
            catch (Exception error)
            {
                world.ReportError(error, behaviour);
            }
        }
    }
}
