using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;
using Game.Parents;
using Game.Screen;

namespace Game.Scenes;

/// <summary>
/// Build index 2, "menu": the title, the column of grade plates, one big button per game (spelling, parking, "Find it"), the music, quit
/// and more-games buttons, the quit card, the parental gate, and the background music that plays on across every scene.
/// </summary>
public sealed class MenuScene : SceneDefinition
{
    public const string MusicLoop = "music/background";

    private const string Background = "pictures/menu/background";
    private const string SpellingIcon = "pictures/icons/play_spelling";
    private const string ParkingIcon = "pictures/icons/play_parking";
    private const string FindingIcon = "pictures/icons/play_finding";
    private const string QuitIcon = "pictures/icons/quit";
    private const string MoreGamesIcon = "pictures/icons/more_games";

    /// <summary>The whose-turn button's centre above the bottom edge: clear of the ad banner, with its name under it.</summary>
    private const float ChildTurnAboveBottom = 200f;

    private static readonly IReadOnlyList<string> Pictures =
    [
        Background, SpellingIcon, ParkingIcon, FindingIcon, QuitIcon, MoreGamesIcon, ButtonArt.MusicOnIcon, ButtonArt.MusicOffIcon,
        ButtonArt.Panel, ButtonArt.Plate,
        MenuGradeColumn.PlatePicture(0), MenuGradeColumn.PlatePicture(1), MenuGradeColumn.PlatePicture(2),
        MenuGradeColumn.PlatePicture(3), MenuGradeColumn.PlatePicture(4), MenuGradeColumn.PlatePicture(5),
        MusicLoop, ButtonArt.ClickSound,
        MenuGradeColumn.GradeSound(0), MenuGradeColumn.GradeSound(1), MenuGradeColumn.GradeSound(2),
        MenuGradeColumn.GradeSound(3), MenuGradeColumn.GradeSound(4), MenuGradeColumn.GradeSound(5),
    ];

    public override string Name => SceneNames.Menu;

    public override IReadOnlyList<string> Assets => [.. Pictures, .. MenuScenery.Pictures];

    public override void Build(World world)
    {
        var camera = SceneKit.CreateCamera(world, MenuGradeColumn.CameraHalfHeight, LoadingScene.SkyColour);
        var background = SceneKit.CreateBackground(world, Background, camera);
        var keepClear = MenuScenery.Create(world);
        RunWideObjects.CreateIfMissing(world);
        var grades = MenuGradeColumn.Create(world);

        var canvas = SceneKit.CreateCanvas(world);
        var ink = Color.FromBytes(40, 70, 160);
        var title = SceneKit.CreateLabel(world, canvas, "title", "SpellPark", new Vector2(0.5f, 1f), new Vector2(0f, -MenuLayout.TitleDrop), MenuLayout.TitleSize, ink);

        var buttons = SharedButtons.CreateHandlers(world);

        var layout = camera.Owner.Add<MenuLayout>();
        layout.Camera = camera;
        layout.Background = background;
        layout.Canvas = canvas.Get<Canvas>();
        layout.Title = title;
        layout.ColumnReachMin = MenuGradeColumn.ReachMin;
        layout.ColumnReachMax = MenuGradeColumn.ReachMax;
        layout.SpellingButton = GameButton(world, canvas, "playSpelling", SpellingIcon, "Spell", () => buttons.LoadScene(SceneNames.Spelling), ink);
        layout.ParkingButton = GameButton(world, canvas, "playParking", ParkingIcon, "Park", () => buttons.LoadScene(SceneNames.CarParking), ink);
        layout.FindingButton = GameButton(world, canvas, "playFinding", FindingIcon, "Find it", () => buttons.LoadScene(SceneNames.FindIt), ink);

        buttons.MusicButton = SceneKit.CreateButton(world, canvas, "music", ButtonArt.MusicOnIcon, new Vector2(1f, 1f), new Vector2(-MenuLayout.CornerInset, -MenuLayout.CornerInset), MenuLayout.IconSize, buttons.ToggleMusic);
        var quit = SceneKit.CreateButton(world, canvas, "quitButton", QuitIcon, new Vector2(0f, 1f), new Vector2(MenuLayout.CornerInset, -MenuLayout.CornerInset), MenuLayout.IconSize, buttons.ShowQuitCard);
        var moreGames = SceneKit.CreateButton(world, canvas, "moreGames", MoreGamesIcon, new Vector2(1f, 1f), new Vector2(-MenuLayout.CornerInset - MenuLayout.IconStep, -MenuLayout.CornerInset), MenuLayout.IconSize, buttons.OpenMoreGames);
        MenuParentsButtons.Create(world, canvas, buttons, new Vector2(MenuLayout.CornerInset + MenuLayout.IconStep, -MenuLayout.CornerInset), ink, quit, moreGames);
        MenuParentsButtons.CreateChildTurn(world, canvas, new Vector2(MenuLayout.CornerInset, ChildTurnAboveBottom), ink);

        MenuScenery.KeepClearOf(keepClear, canvas, grades.Plates);
        // Built last so that they draw over, and take presses before, everything else on the canvas: the gate
        // over the quit card, whose "More games" asks it.
        buttons.WaysOut.QuitCard = MenuQuitDialog.Create(world, canvas, ink, buttons.WaysOut);
        buttons.WaysOut.Gate = ParentalGateCard.Create(world, canvas, ink);
    }

    /// <summary>A game's big button with its name under it; the name hangs from the button, so it goes wherever the layout puts the button.</summary>
    private static UiButton GameButton(World world, SceneObject canvas, string name, string icon, string label, Action onClick, Color ink)
    {
        var button = SceneKit.CreateButton(world, canvas, name, icon, Vector2.Zero, Vector2.Zero, MenuLayout.GameButtonSize, onClick);
        // The keyboard's focus starts on the games, where a child starts.
        button.FocusGroup = 0;
        SceneKit.CreateLabel(world, button.Owner, name + MenuLayout.LabelSuffix, label, new Vector2(0.5f, 0.5f), new Vector2(0f, -MenuLayout.GameLabelDrop), MenuLayout.GameLabelSize, ink);
        return button;
    }
}
