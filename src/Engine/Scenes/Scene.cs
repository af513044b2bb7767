using Engine.Core;

namespace Engine.Scenes;

/// <summary>One loaded scene: its name, its place in the build list and its top-level objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Place in the build list; -1 for the holder of objects kept alive across loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The top-level objects as the list itself, for the engine's per-frame walks: a foreach over it allocates nothing.</summary>
    internal List<SceneObject> RootList => roots;

    internal void AddRoot(SceneObject obj)
    {
        obj.Scene = this;
        roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
