using Engine.Core;
using Engine.Scenes;

namespace Game.Tests.Ads;

/// <summary>A scene for ad tests: a name and the code that builds it.</summary>
internal sealed class AdsTestScene(string name, Action<World> build) : SceneDefinition
{
    public override string Name => name;

    public override void Build(World world) => build(world);
}
