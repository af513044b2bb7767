using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.TestSupport;

/// <summary>A scene for tests: a name and the code that builds it, so each test wires only what it needs.</summary>
public sealed class TestScene(string name, Action<World> build, IReadOnlyList<string>? assets = null) : SceneDefinition
{
    public override string Name => name;

    public override IReadOnlyList<string> Assets => assets ?? [];

    public override void Build(World world) => build(world);
}
