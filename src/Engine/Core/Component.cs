using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>
/// A part of a scene object. Components are copied with their object; fields that point into the copied
/// tree are re-pointed to the copies (see <see cref="ObjectCopier"/>), so every component class keeps its
/// fields in a trimmed build. That is all the engine reads of a component by reflection: the per-frame hooks
/// are interfaces the world asks for with <c>is</c>.
/// </summary>
[DynamicallyAccessedMembers(CopiedMembers)]
public abstract class Component
{
    /// <summary>What the copier reads by reflection on a component's class.</summary>
    internal const DynamicallyAccessedMemberTypes CopiedMembers = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private bool enabled = true;

    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    public World World => Owner.World;

    /// <summary>An enabled component of an active object takes part in its frame; a disabled one is skipped.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsLive => enabled && !IsDestroyed && Owner.IsActiveInTree;

    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed && !Owner.IsDestroyed;

    public T? Get<T>() where T : class => Owner.Get<T>();

    public T? Find<T>(bool includeInactive = false) where T : class =>
        Owner.Find<T>(includeInactive);

    private protected virtual void OnEnabledChanged()
    {
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Clears engine bookkeeping a copy must not share with its original.</summary>
    internal virtual void ResetAfterCopy()
    {
        IsDestroyed = false;
    }
}
