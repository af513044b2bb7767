using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// Which per-frame hooks each behaviour class overrides, looked up once per class. A scene holds many
/// behaviours that only start routines or answer presses; skipping their empty hooks every frame and every
/// physics step is most of the cost of a frame's hook passes. The methods looked up are kept in a trimmed
/// build: every behaviour class asks for them (see the annotation on <see cref="Behaviour"/>).
/// </summary>
internal static class FrameHookTable
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> ByType = new();

    public static FrameHooks Of([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type behaviourType) =>
        ByType.TryGetValue(behaviourType, out var hooks) ? hooks : ByType.GetOrAdd(behaviourType, Look(behaviourType));

    private static FrameHooks Look([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type) =>
        (Overrides(type, nameof(Behaviour.OnPhysicsStep), Type.EmptyTypes) ? FrameHooks.PhysicsStep : FrameHooks.None)
        | (Overrides(type, nameof(Behaviour.OnFrame), Type.EmptyTypes) ? FrameHooks.Frame : FrameHooks.None)
        | (Overrides(type, nameof(Behaviour.OnGui), [typeof(ImmediateGui)]) ? FrameHooks.Gui : FrameHooks.None);

    /// <summary>Whether the class's own hook is not the engine's empty one; when in doubt, it is called.</summary>
    private static bool Overrides([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type, string hook, Type[] parameters)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is null || method.DeclaringType != typeof(Behaviour);
    }
}
