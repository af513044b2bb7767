using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes;
using Game.Screen;

namespace Game.Tests.Screen;

/// <summary>
/// A camera five units tall each way and one background of a given size, carrying both fitting components:
/// a <see cref="CameraResize"/> stretching "cached" and a <see cref="BackgroundResize"/> on "measured".
/// </summary>
public sealed class ResizeFixtureScene(Vector2 spriteSize) : SceneDefinition
{
    public override string Name => "fitting";

    public override void Build(World world)
    {
        var camera = SceneKit.CreateCamera(world, 5f);
        var cached = Background(world, "cached");
        camera.Owner.Add<CameraResize>().Background = cached;
        Background(world, "measured").Add<BackgroundResize>();
        var bare = world.CreateObject("bare");
        bare.Transform.LocalScale = new Vector3(2f, 3f, 4f);
        bare.Add<BackgroundResize>();
        camera.Owner.Add<CameraResize>().Background = bare;
    }

    private SceneObject Background(World world, string name)
    {
        var obj = world.CreateObject(name);
        obj.Add<SpriteRenderer>().Size = spriteSize;
        return obj;
    }
}
