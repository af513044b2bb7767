using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// A scene of the build list, built in code. <see cref="Build"/> creates the scene's objects in the world;
/// their creation hooks run once it returns, so everything can be wired first.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    /// <summary>Resource paths a background load reads and decodes ahead, off the main thread.</summary>
    public virtual IReadOnlyList<string> Assets => [];

    public abstract void Build(World world);
}
