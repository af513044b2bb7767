using Engine.Core;
using Engine.Headless;
using Engine.Scenes;
using Game.Autoplay;

namespace Game.Tests.Screen;

/// <summary>A scene that holds only what a test builds in it, so each test wires just the parts it looks at.</summary>
internal sealed class BareScene(Action<World> build, string name = "bare") : SceneDefinition
{
    public override string Name => name;

    public override void Build(World world) => build(world);

    /// <summary>A host already in a scene built by <paramref name="build"/>, before its first frame.</summary>
    public static HeadlessHost Open(Action<World> build, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        var host = HeadlessGame.Bare().WithScenes(new BareScene(build));
        host.FrameTime = frameTime;
        host.World.Scenes.LoadNow(0);
        return host;
    }
}
