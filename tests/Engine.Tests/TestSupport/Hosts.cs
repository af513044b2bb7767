using Engine.Core;
using Engine.Headless;
using Engine.Resources;
using Engine.Scenes;

namespace Engine.Tests.TestSupport;

/// <summary>Ready-made hosts whose first scene is already built, so a test starts in a live world at frame 0.</summary>
public static class Hosts
{
    /// <summary>A host with one scene, "Test", built by <paramref name="build"/>.</summary>
    public static HeadlessHost WithScene(Action<World> build, IAssetSource? assets = null) =>
        Start([new TestScene("Test", build)], assets);

    /// <summary>A host with the scenes in build order, the first one loaded.</summary>
    public static HeadlessHost Start(IReadOnlyList<SceneDefinition> scenes, IAssetSource? assets = null)
    {
        var host = new HeadlessHost(assets ?? new FakeAssetSource());
        foreach (var scene in scenes) host.World.Scenes.Register(scene);
        host.World.Scenes.LoadNow(scenes[0].Name);
        return host;
    }

    /// <summary>A probe on a new object, writing to the journal. Inside a scene build its creation hook is
    /// journalled; made during a frame, that hook has already run when the journal is attached.</summary>
    public static Probe AddProbe(this World world, string name, Journal? journal = null, SceneObject? parent = null)
    {
        var probe = world.CreateObject(name, parent).Add<Probe>();
        probe.Journal = journal;
        return probe;
    }
}
