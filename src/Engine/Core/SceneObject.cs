using System.Numerics;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A named thing in a scene: a transform, a tag, an active flag, children and components. An object with no
/// scene is a template: it is never updated or drawn, only copied.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    internal SceneObject(World world, string name, Scene? scene)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        CreationOrder = world.Lifecycle.NextCreationOrder();
    }

    /// <summary>Rises with every object made, copies included: ties in drawing go to the one made later.</summary>
    internal long CreationOrder { get; }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The scene that owns this object; null for a template.</summary>
    public Scene? Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The children as the list itself, for the engine's per-frame walks: a foreach over it allocates nothing.</summary>
    internal List<SceneObject> ChildList => children;

    /// <summary>The components as the list itself, for the engine's per-frame walks: a foreach over it allocates nothing.</summary>
    internal List<Component> ComponentList => components;

    public bool IsSwitchedOn { get; private set; } = true;

    /// <summary>Active itself and every ancestor active, and not destroyed.</summary>
    public bool IsActiveInTree => IsSwitchedOn && !IsDestroyed && (Parent is null || Parent.IsActiveInTree);

    /// <summary>
    /// True once the end of the frame in which it was destroyed has passed. Every reference still held to it
    /// sees this, so "is my target still there?" is one check.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>Set by <see cref="World.Destroy(SceneObject, float)"/>; the object goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    internal bool IsTemplate => Scene is null;

    public T Add<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Owner = this;
        components.Add(component);
    }

    internal void Detach(Component component) => components.Remove(component);

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }
        return null;
    }

    /// <summary>This object's component of the type, else the first found depth-first among its descendants.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveInTree && !IsTemplate) return null;
        if (Get<T>() is { } own) return own;
        foreach (var child in children)
        {
            if (child.Find<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>Adds every component of the type on this object and its descendants to the list, depth-first.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveInTree && !IsTemplate) return;
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed) results.Add(match);
        }
        foreach (var child in children) child.FindAll(results, includeInactive);
    }

    /// <summary>The direct child with this name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
        }
        return null;
    }

    internal void AddChildDirect(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void RemoveChildDirect(SceneObject child) => children.Remove(child);

    /// <summary>
    /// Switches the object on or off. Turning it off disables its behaviours and drops their routines and
    /// delayed calls; turning it on runs the creation hook of behaviours that never had it.
    /// </summary>
    public void SetActive(bool active)
    {
        if (IsSwitchedOn == active) return;
        var wasActive = IsActiveInTree;
        IsSwitchedOn = active;
        if (wasActive != IsActiveInTree) World.Lifecycle.OnActivationChanged(this, IsActiveInTree);
    }

    /// <summary>Convenience for the common case of placing a fresh object.</summary>
    public SceneObject At(Vector3 position)
    {
        Transform.Position = position;
        return this;
    }

    public override string ToString() => Name;
}
