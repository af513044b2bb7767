/*
 * Lays out a plain menu: a background, a title and two picture buttons, each of which loads its
 * game's scene when pressed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>Build index 2, "menu": the title and one big button per game.</summary>
public sealed class MenuPlaceholderScene : SceneDefinition
{
    /// <summary>
    /// Build picks these by position (0 background, 1 spelling, 2 parking), and Assets lists the
    /// same array, so a reordering here must be matched there.
    /// </summary>
    private static readonly string[] Pictures =
    [
        "pictures/menu/background",
        "pictures/icons/play_spelling",
        "pictures/icons/play_parking",
    ];

    public override string Name => GameScenes.Menu;

    public override IReadOnlyList<string> Assets => Pictures;

    public override void Build(World world)
    {
        var camera = SceneKit.CreateCamera(world, 5f, LoadingScene.SkyColour);
        SceneKit.CreateBackground(world, Pictures[0], camera);
        var canvas = SceneKit.CreateCanvas(world);
        var ink = Color.FromBytes(40, 70, 160);
        SceneKit.CreateLabel(world, canvas, "title", "SpellPark", new Vector2(0.5f, 0.8f), Vector2.Zero, 140f, ink);
        // The load sits in a lambda, so it runs on a press, not while the menu is being built.
        SceneKit.CreateButton(world, canvas, "playSpelling", Pictures[1], new Vector2(0.35f, 0.42f), Vector2.Zero, new Vector2(320f, 320f),
            () => world.Scenes.Load(GameScenes.Spelling));
        SceneKit.CreateButton(world, canvas, "playParking", Pictures[2], new Vector2(0.65f, 0.42f), Vector2.Zero, new Vector2(320f, 320f),
            () => world.Scenes.Load(GameScenes.CarParking));
        // These captions hang from the canvas, not from the buttons, and line up only by sharing
        // the anchors 0.35 and 0.65; move a button and its caption together.
        SceneKit.CreateLabel(world, canvas, "spellingLabel", "Spell", new Vector2(0.35f, 0.18f), Vector2.Zero, 72f, ink);
        SceneKit.CreateLabel(world, canvas, "parkingLabel", "Park", new Vector2(0.65f, 0.18f), Vector2.Zero, 72f, ink);
    }
}
