using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Menus;
using Game.Run;
using Game.Screen;
using Game.Words;

namespace Game.Scenes;

/// <summary>
/// The menu's column of six grade plates, one per built-in word list in catalogue order from the top, each
/// with its list's name. The plates stand in the world,
/// not on the canvas, because the menu slides and grows them; the column is spaced so that the chosen
/// plate, grown by a quarter, has room once its neighbours have slid away.
/// </summary>
public static class MenuGradeColumn
{
    /// <summary>Half the menu camera's view height: a tall world in which a 5-unit slide is a gentle step.</summary>
    public const float CameraHalfHeight = MenuLayout.WideHalfHeight;

    /// <summary>
    /// The first plate's height. With this spacing the column, opened around its first or its last plate,
    /// stays between the title and the ad banner along the bottom tenth of the window.
    /// </summary>
    private const float TopCentre = 26.5f;
    private const float Spacing = 11.2f;
    private static readonly Vector2 PlateSize = new(22.5f, 9f);
    private const float LabelHeight = 3.9f;

    /// <summary>The chosen plate grows by a quarter of its size.</summary>
    private const float ChosenGrowth = 1.25f;

    /// <summary>
    /// The world rectangle the column can cover whichever grade is chosen: the first plate slid up, the last
    /// slid down, and the width of a grown plate. Slid plates reach further than the chosen one, which
    /// moves only half a unit. The menu's layout keeps this rectangle clear of its buttons.
    /// </summary>
    public static readonly Vector2 ReachMin = new(-PlateSize.X * ChosenGrowth / 2f, TopCentre - (MenuController.GradeCount - 1) * Spacing - MenuController.SlideDistance - PlateSize.Y / 2f);

    public static readonly Vector2 ReachMax = new(PlateSize.X * ChosenGrowth / 2f, TopCentre + MenuController.SlideDistance + PlateSize.Y / 2f);

    /// <summary>Builds the plates and the controller that runs them, with its own voice for the grade names.</summary>
    public static MenuController Create(World world)
    {
        var controllerObject = world.CreateObject("MenuController");
        var controller = controllerObject.Add<MenuController>();
        controller.Voice = controllerObject.Add<AudioPlayer>();
        var ink = Color.FromBytes(35, 45, 95);
        var lists = world.RunState().Words;
        for (var i = 0; i < MenuController.GradeCount; i++)
        {
            controller.Plates[i] = CreatePlate(world, controller, i, lists[i].Name, ink);
            controller.GradeNames[i] = world.Resources.LoadClip(GradeSound(i));
        }
        return controller;
    }

    public static string PlatePicture(int index) => "pictures/menu/grade_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string GradeSound(int index) => Game.Words.SpeechPaths.GradeName(index);

    private static SceneObject CreatePlate(World world, MenuController controller, int index, string name, Color ink)
    {
        var plate = world.CreateObject("grade_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        plate.Transform.Position = new Vector3(0f, TopCentre - index * Spacing, 0f);
        var renderer = plate.Add<SpriteRenderer>();
        renderer.Sprite = world.Resources.LoadSprite(PlatePicture(index));
        renderer.Size = PlateSize;
        if (renderer.Sprite is null) renderer.Color = Color.FromBytes(255, 190, 60);
        plate.Add<BoxCollider2D>().Size = PlateSize;
        var button = plate.Add<GradePlate>();
        button.Menu = controller;
        button.Grade = index;

        var label = world.CreateObject("label", plate);
        label.Transform.LocalPosition = new Vector3(0f, 0.4f, -0.1f);
        var text = label.Add<TextLabel3D>();
        text.Text = name;
        text.CharacterSize = LabelHeight;
        text.Color = ink;
        return plate;
    }
}
