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
/// with its list's name; then the family's own lists, six to a page in the same six places and colours, and
/// beside the column the arrows that turn its pages (only where there are own lists). The plates stand in the
/// world, not on the canvas, because the menu slides and grows them; the column is spaced so that the chosen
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

    /// <summary>The page arrows' size, and how far their middles stand right of the column's.</summary>
    private static readonly Vector2 ArrowSize = new(7f, 7f);
    private static readonly float ArrowsRight = ReachMax.X + 1.5f + ArrowSize.X / 2f;

    /// <summary>
    /// The reach of a column with pages: the arrows' width more on each side, so that the layout, which centres
    /// the column, keeps both sides clear alike.
    /// </summary>
    public static readonly Vector2 PagedReachMin = ReachMin with { X = -(ArrowsRight + ArrowSize.X / 2f) };

    public static readonly Vector2 PagedReachMax = ReachMax with { X = ArrowsRight + ArrowSize.X / 2f };

    public const string PageUpPicture = "pictures/icons/page_up";

    public const string PageDownPicture = "pictures/icons/page_down";

    /// <summary>How much of a plate's width a list's name may take, so that it stays clear of the rounded ends.</summary>
    private const float NameRoom = 0.86f;

    /// <summary>How much smaller than a grade's name a long list name may be written: still big enough for a child to see.</summary>
    private const float SmallestLabel = 0.7f;

    /// <summary>Builds the plates and the controller that runs them, with its own voice for the grade names.</summary>
    public static MenuController Create(World world)
    {
        var controllerObject = world.CreateObject("MenuController");
        var controller = controllerObject.Add<MenuController>();
        controller.Voice = controllerObject.Add<AudioPlayer>();
        var ink = Color.FromBytes(35, 45, 95);
        var lists = world.RunState().Words.Lists;
        for (var i = 0; i < MenuController.GradeCount; i++)
        {
            var grade = i;
            controller.Plates.Add(CreatePlate(world, "grade_" + Figure(i), i, lists[i].Name, () => controller.TapGrade(grade), ink));
            controller.GradeNames[i] = world.Resources.LoadClip(GradeSound(i));
        }
        if (lists.Count <= MenuController.GradeCount) return controller;
        for (var place = MenuController.GradeCount; place < lists.Count; place++)
        {
            var chosen = place;
            var own = place - MenuController.GradeCount;
            var (name, size) = FittedName(world, lists[place].Name);
            var plate = CreatePlate(world, "ownList_" + Figure(own), own % MenuController.GradeCount, name, () => controller.ChooseOwn(chosen), ink);
            plate.FindChild("label")!.Get<TextLabel3D>()!.CharacterSize = size;
            controller.Plates.Add(plate);
        }
        controller.PageUp = CreateArrow(world, "pageUp", PageUpPicture, TopCentre, controller.TurnUp);
        controller.PageDown = CreateArrow(world, "pageDown", PageDownPicture, TopCentre - (MenuController.GradeCount - 1) * Spacing, controller.TurnDown);
        return controller;
    }

    /// <summary>Whether the column has pages to turn: then it reaches as far as <see cref="PagedReachMin"/> and <see cref="PagedReachMax"/>.</summary>
    public static bool HasPages(MenuController controller) => controller.Plates.Count > MenuController.GradeCount;

    /// <summary>Every plate and arrow, for the scenery to keep clear of.</summary>
    public static IEnumerable<SceneObject?> Pieces(MenuController controller) => [.. controller.Plates, controller.PageUp, controller.PageDown];

    public static string PlatePicture(int index) => "pictures/menu/grade_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string GradeSound(int index) => Game.Words.SpeechPaths.GradeName(index);

    /// <summary>A plate in place <paramref name="slot"/> of the column (0 at the top), in that place's colour.</summary>
    private static SceneObject CreatePlate(World world, string objectName, int slot, string name, Action choose, Color ink)
    {
        var plate = world.CreateObject(objectName);
        plate.Transform.Position = new Vector3(0f, TopCentre - slot * Spacing, 0f);
        var renderer = plate.Add<SpriteRenderer>();
        renderer.Sprite = world.Resources.LoadSprite(PlatePicture(slot));
        renderer.Size = PlateSize;
        if (renderer.Sprite is null) renderer.Color = Color.FromBytes(255, 190, 60);
        plate.Add<BoxCollider2D>().Size = PlateSize;
        plate.Add<MenuPlate>().Pressed = choose;

        var label = world.CreateObject("label", plate);
        label.Transform.LocalPosition = new Vector3(0f, 0.4f, -0.1f);
        var text = label.Add<TextLabel3D>();
        text.Text = name;
        text.CharacterSize = LabelHeight;
        text.Color = ink;
        return plate;
    }

    private static SceneObject CreateArrow(World world, string name, string picture, float height, Action turn)
    {
        var arrow = world.CreateObject(name);
        arrow.Transform.Position = new Vector3(ArrowsRight, height, 0f);
        var renderer = arrow.Add<SpriteRenderer>();
        renderer.Sprite = world.Resources.LoadSprite(picture);
        renderer.Size = ArrowSize;
        arrow.Add<BoxCollider2D>().Size = ArrowSize;
        arrow.Add<MenuPlate>().Pressed = turn;
        return arrow;
    }

    /// <summary>
    /// A family's name for a list as its plate shows it, and the letters' size: a long name is written smaller,
    /// down to <see cref="SmallestLabel"/> of the grades' size, and cut where even that is too wide. The grades'
    /// names are short; a family's may not be.
    /// </summary>
    private static (string Name, float Size) FittedName(World world, string name)
    {
        // Measured a hundred times larger: a text measurer works in pixels, not in the world's few units.
        const float Magnified = 100f;
        var room = PlateSize.X * NameRoom * Magnified;
        var measurer = world.Drawing.Measurer;
        var width = measurer.MeasureWidth(name, LabelHeight * Magnified);
        var size = width <= room ? LabelHeight : MathF.Max(LabelHeight * SmallestLabel, LabelHeight * room / width);
        return (Parents.NameFit.Cut(name, room, size * Magnified, measurer), size);
    }

    private static string Figure(int number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
