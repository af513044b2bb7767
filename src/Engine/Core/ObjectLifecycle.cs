namespace Engine.Core;

/// <summary>
/// The objects' lives: the behaviours that are alive, creation batches (a scene build or a copy wires its
/// whole tree before any creation hook runs), switching objects on and off, and destruction, deferred to
/// the end of the frame or timed. The world's façade hands its object calls here.
/// </summary>
internal sealed class ObjectLifecycle(World world)
{
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> physicsSteppers = [];
    private readonly List<Behaviour> frameUpdaters = [];
    private readonly List<Behaviour> guiPainters = [];
    private readonly List<SceneObject> pendingDestroy = [];
    private readonly List<(SceneObject Target, double At)> timedDestroy = [];
    private readonly List<Behaviour> creationQueue = [];
    private int creationBatchDepth;
    private long objectsMade;

    /// <summary>Every behaviour of every live scene object (templates excluded), in creation order.</summary>
    internal List<Behaviour> Behaviours => behaviours;

    /// <summary>The behaviours that implement <see cref="IPhysicsStep"/>, in creation order.</summary>
    internal List<Behaviour> PhysicsSteppers => physicsSteppers;

    /// <summary>The behaviours that implement <see cref="IFrameUpdate"/>, in creation order.</summary>
    internal List<Behaviour> FrameUpdaters => frameUpdaters;

    /// <summary>The behaviours that implement <see cref="IGuiPass"/>, in creation order.</summary>
    internal List<Behaviour> GuiPainters => guiPainters;

    internal long NextCreationOrder() => ++objectsMade;

    internal void BeginCreationBatch() => creationBatchDepth++;

    internal void EndCreationBatch()
    {
        if (--creationBatchDepth > 0) return;
        // Creation hooks run once the whole batch is wired, in the order the behaviours were made.
        var index = 0;
        while (index < creationQueue.Count)
        {
            var behaviour = creationQueue[index++];
            if (!behaviour.Created && behaviour.IsAlive && behaviour.Owner.IsActiveInTree) RunCreate(behaviour);
        }
        creationQueue.Clear();
    }

    internal void OnComponentAdded(Component component)
    {
        // A template is never found, updated or destroyed: tracking its colliders would only keep every
        // template ever made alive, and lengthen every physics query. Its copies are tracked as they are made.
        if (component.Owner.IsTemplate) return;
        world.Physics.Track(component);
        if (component is Behaviour behaviour) Register(behaviour);
    }

    internal void RegisterTree(SceneObject root)
    {
        foreach (var component in root.ComponentList)
        {
            world.Physics.Track(component);
            if (component is Behaviour behaviour) Register(behaviour);
        }
        foreach (var child in root.ChildList) RegisterTree(child);
    }

    private void Register(Behaviour behaviour)
    {
        behaviours.Add(behaviour);
        if (behaviour is IPhysicsStep) physicsSteppers.Add(behaviour);
        if (behaviour is IFrameUpdate) frameUpdaters.Add(behaviour);
        if (behaviour is IGuiPass) guiPainters.Add(behaviour);
        behaviour.CreatedInFrame = world.Clock.FrameCount;
        if (creationBatchDepth > 0)
        {
            creationQueue.Add(behaviour);
        }
        else if (behaviour.Owner.IsActiveInTree)
        {
            RunCreate(behaviour);
        }
    }

    private void RunCreate(Behaviour behaviour)
    {
        behaviour.Created = true;
        behaviour.CreatedInFrame = world.Clock.FrameCount;
        world.Guard(behaviour, static b => b.OnCreate());
    }

    internal void OnActivationChanged(SceneObject root, bool nowActive)
    {
        if (root.IsTemplate) return;
        var affected = new List<Behaviour>();
        root.FindAll(affected, includeInactive: true);
        foreach (var behaviour in affected)
        {
            // Objects below the root that are switched off themselves were out before and stay out.
            if (!IsSwitchedOnBelow(behaviour.Owner, root)) continue;
            if (nowActive)
            {
                // Inside a build or copy the creation hook waits until the whole batch is wired.
                if (!behaviour.Created)
                {
                    if (creationBatchDepth == 0) RunCreate(behaviour);
                }
                else if (behaviour.Enabled)
                {
                    world.Guard(behaviour, static b => b.OnEnable());
                }
            }
            else if (behaviour.Created)
            {
                DisableAndDrop(behaviour);
            }
        }
    }

    private static bool IsSwitchedOnBelow(SceneObject obj, SceneObject root)
    {
        for (var current = obj; current != root; current = current.Parent!)
        {
            if (!current.IsSwitchedOn) return false;
        }
        return true;
    }

    internal void DisableAndDrop(Behaviour behaviour)
    {
        if (behaviour.Created && behaviour.Enabled) world.Guard(behaviour, static b => b.OnDisable());
        world.Routines.DropOwnedBy(behaviour);
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay of game time.</summary>
    internal void Destroy(SceneObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        if (delaySeconds > 0f)
        {
            timedDestroy.Add((target, world.Clock.Time + delaySeconds));
            return;
        }
        if (target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        pendingDestroy.Add(target);
    }

    /// <summary>Removes one component at once, with its disable and destruction hooks.</summary>
    internal void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour behaviour)
        {
            DisableAndDrop(behaviour);
            if (behaviour.Created) world.Guard(behaviour, static b => b.OnDestroyed());
            Forget(behaviour);
        }
        world.Physics.Untrack(component);
        component.IsDestroyed = true;
        component.Owner.Detach(component);
    }

    private void Forget(Behaviour behaviour)
    {
        behaviours.Remove(behaviour);
        if (behaviour is IPhysicsStep) physicsSteppers.Remove(behaviour);
        if (behaviour is IFrameUpdate) frameUpdaters.Remove(behaviour);
        if (behaviour is IGuiPass) guiPainters.Remove(behaviour);
    }

    internal void RunTimedDestroys()
    {
        for (var i = timedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, at) = timedDestroy[i];
            if (!world.Clock.HasReached(at) && !target.IsDestroyed) continue;
            timedDestroy.RemoveAt(i);
            Destroy(target);
        }
    }

    internal void FlushDestroyed()
    {
        // Destruction hooks may destroy more; those go in the same pass.
        for (var i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
        pendingDestroy.Clear();
    }

    /// <summary>Takes an object and its subtree out of the world at once: hooks, routines, physics, scene.</summary>
    internal void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        foreach (var child in target.ChildList.ToArray()) DestroyNow(child);
        var wasActive = target.IsActiveInTree;
        foreach (var component in target.ComponentList)
        {
            if (component is Behaviour behaviour)
            {
                if (wasActive) DisableAndDrop(behaviour);
                else world.Routines.DropOwnedBy(behaviour);
                if (behaviour.Created) world.Guard(behaviour, static b => b.OnDestroyed());
                Forget(behaviour);
            }
            world.Physics.Untrack(component);
            component.IsDestroyed = true;
        }
        world.Tweens.StopAll(target);
        target.IsDestroyed = true;
        if (target.Parent is { } parent) parent.RemoveChildDirect(target);
        else target.Scene?.RemoveRoot(target);
    }
}
