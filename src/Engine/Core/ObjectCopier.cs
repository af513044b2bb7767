using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// Deep copies of scene objects. Every component is copied field by field; a field that refers to an object,
/// transform or component inside the copied tree is pointed at its copy, one that refers outside is kept.
/// Arrays and lists get containers of their own, so copies never share working state.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Copy(SceneObject original, Scene scene, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, scene, parent, map);
        foreach (var (from, to) in map)
        {
            if (from is Component fromComponent) Repoint(fromComponent, (Component)to, map);
        }
        foreach (var to in map.Values)
        {
            if (to is Component component) component.ResetAfterCopy();
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, Scene scene, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(original.World, original.Name, scene) { Tag = original.Tag };
        if (parent is null) scene.AddRoot(copy);
        else parent.AddChildDirect(copy);
        if (!original.IsSwitchedOn) copy.SetActive(false);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotationQuaternion = original.Transform.LocalRotationQuaternion;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var component in original.ComponentList)
        {
            if (component.IsDestroyed) continue;
            var clone = component.CloneShallow();
            copy.Attach(clone);
            map[component] = clone;
        }
        foreach (var child in original.ChildList)
        {
            if (!child.IsDestroyed) CopyTree(child, scene, copy, map);
        }
        return copy;
    }

    private static void Repoint(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            var value = field.GetValue(from);
            if (value is null) continue;
            var mapped = Map(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(to, mapped);
        }
    }

    private static object Map(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var copy)) return copy;
        switch (value)
        {
            case string:
                return value;
            case Array array:
                var newArray = (Array)array.Clone();
                for (var i = 0; i < newArray.Length; i++)
                {
                    if (newArray.GetValue(i) is { } element) newArray.SetValue(Map(element, map), i);
                }
                return newArray;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = NewListLike(list);
                foreach (var element in list) newList.Add(element is null ? null : Map(element, map));
                return newList;
            case Delegate callback:
                return MapDelegate(callback, map);
            default:
                return value;
        }
    }

    /// <summary>An empty list of the same element type. The trimmed build keeps the empty constructor of every
    /// kind of list it holds, as this asks it to.</summary>
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The dependency above keeps List<T>'s empty constructor for every T.")]
    private static IList NewListLike(IList list) => (IList)Activator.CreateInstance(list.GetType())!;

    /// <summary>A callback aimed into the copied tree is aimed at the copy. This needs nothing kept for it in a
    /// trimmed build: reading a delegate's method makes every method a delegate is made of visible to reflection.</summary>
    private static Delegate MapDelegate(Delegate callback, Dictionary<object, object> map)
    {
        var parts = callback.GetInvocationList();
        var changed = false;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Target is { } target && map.TryGetValue(target, out var newTarget))
            {
                parts[i] = Delegate.CreateDelegate(parts[i].GetType(), newTarget, parts[i].Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(parts)! : callback;
    }

    /// <summary>
    /// The fields of the component's own classes that may need re-pointing; the engine's base classes manage
    /// their own. Fields of value types are left out: a copy already holds their values, and none of them
    /// can be an object, array, list or callback that <see cref="Map"/> would replace, so reading them (which
    /// boxes each value) is work for nothing on every copy.
    /// </summary>
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Component.CopiedMembers)] Type type) =>
        FieldsByType.TryGetValue(type, out var fields) ? fields : FieldsByType.GetOrAdd(type, OwnFields(type));

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Each class walked derives from Component, whose annotation keeps its fields.")]
    private static FieldInfo[] OwnFields([DynamicallyAccessedMembers(Component.CopiedMembers)] Type type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Component) && current != typeof(Behaviour); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType) fields.Add(field);
            }
        }
        return fields.ToArray();
    }
}
