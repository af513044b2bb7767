using Engine.Core;

namespace Engine.Tweening;

/// <summary>Placeholder until the tween set lands.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(World world) => World = world;

    internal World World { get; }

    internal void Update()
    {
    }

    internal void StopAll(SceneObject target)
    {
    }
}
