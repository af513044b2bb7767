using Engine.Core;
using Engine.Scenes;
using Engine.Rendering;
using Game.Menus;

namespace Game.Scenes;

/// <summary>Build index 0: shown for a single frame, it only hands over to the loading screen.</summary>
public sealed class StartScene : SceneDefinition
{
    public override string Name => SceneNames.Start;

    public override void Build(World world)
    {
        SceneKit.CreateCamera(world, 5f, LoadingScene.SkyColour);
        world.CreateObject("PreInitializingScene").Add<StartHandOver>();
    }
}
