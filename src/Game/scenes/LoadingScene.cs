using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;
using Game.Screen;

namespace Game.Scenes;

/// <summary>Build index 1: the title over a sky, with a rounded bar and a percentage while the menu loads.</summary>
public sealed class LoadingScene : SceneDefinition
{
    /// <summary>The sky blue the start-up scenes share, so that going from one to the next does not flash.</summary>
    public static Color SkyColour => Color.FromBytes(120, 200, 245);

    private const string Background = "pictures/loading/background";

    public override string Name => SceneNames.Loading;

    public override IReadOnlyList<string> Assets => [Background, .. LoadingScenery.Pictures];

    public override void Build(World world)
    {
        var camera = SceneKit.CreateCamera(world, 5f, SkyColour);
        var background = SceneKit.CreateBackground(world, Background, camera);
        // The first scene with a picture measures the window for the whole run.
        camera.Owner.Add<CameraResize>().Background = background.Owner;
        var keepClear = LoadingScenery.Create(world);
        var canvas = SceneKit.CreateCanvas(world);
        SceneKit.CreateLabel(world, canvas, "title", "SpellPark", new Vector2(0.5f, 0.62f), Vector2.Zero, 160f, Color.FromBytes(40, 70, 160));

        var bar = world.CreateObject("progressBar", canvas);
        var slider = bar.Add<UiSlider>();
        slider.Anchor = new Vector2(0.5f, 0.36f);
        slider.Size = new Vector2(900f, 64f);
        slider.Color = Color.FromBytes(255, 255, 255, 220);
        slider.FillColor = Color.FromBytes(255, 160, 40);

        var percent = SceneKit.CreateLabel(world, canvas, "progressText", "0%", new Vector2(0.5f, 0.27f), Vector2.Zero, 64f, Color.FromBytes(40, 70, 160));

        SceneryPieces.KeepClearOfCanvas(keepClear, canvas);

        var loaderObject = world.CreateObject("LevelLoader");
        var loader = loaderObject.Add<LoadingScreen>();
        loader.Bar = slider;
        loader.Percent = percent;
        var starter = world.CreateObject("InitializingScene").Add<MenuLoadStarter>();
        starter.Loader = loader;
    }
}
