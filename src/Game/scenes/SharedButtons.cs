using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Game.Menus;
using Game.Spelling;

namespace Game.Scenes;

/// <summary>
/// The buttons every game shares, on the game's canvas: home to the menu and the music switch, and in the
/// spelling game a replay of the word. Each game has its own free corners, so each has its own entry point.
/// </summary>
public static class SharedButtons
{
    private static readonly Vector2 ButtonSize = new(160f, 160f);

    /// <summary>How far a corner button's centre sits in from the window's corner, in reference pixels.</summary>
    private const float Inset = 110f;

    /// <summary>One button's height and a little gap, for stacking two in a corner.</summary>
    private const float Step = 180f;

    /// <summary>The lowest button's centre above the bottom edge: clear of the ad banner along it.</summary>
    private const float AboveBanner = 290f;

    /// <summary>
    /// How far the spelling game's column of buttons in the bottom-left corner reaches, in reference pixels
    /// from that corner: its right edge and the top of its upper button.
    /// </summary>
    public static Vector2 SpellingColumnReach => new(Inset + ButtonSize.X / 2f, AboveBanner + Step + ButtonSize.Y / 2f);

    /// <summary>Where a top corner's round button is centred, in from both edges, and its radius, in reference pixels.</summary>
    public static (float Inset, float Radius) CornerButton => (Inset, ButtonSize.X / 2f);

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>
    /// Home at the top left, where the spelling game keeps its hint beside it; the music switch and the
    /// replay stacked on the left above the ad banner, clear of the tiles' table and the slot row.
    /// </summary>
    public static MenuButtons ForSpelling(World world, SceneObject canvas, SpellingGame game)
    {
        var musicHeard = world.Settings.GetInt(MenuButtons.MusicKey, 1) == 1;
        var buttons = Create(world, canvas, musicHeard, BottomLeft, new Vector2(Inset, AboveBanner));
        var replay = buttons.Owner.Add<WordReplay>();
        replay.Voice = buttons.Player;
        replay.Game = game;
        replay.Button = SceneKit.CreateButton(world, canvas, "replay", ButtonArt.ReplayIcon, BottomLeft, new Vector2(Inset, AboveBanner + Step), ButtonSize,
            replay.SayWordAgain).Owner;
        return buttons;
    }

    /// <summary>
    /// Home at the top left and the music switch at the top right, both clear of the bays and the road. The
    /// parking game always pauses the music at its start, so the switch starts out showing "off".
    /// </summary>
    public static MenuButtons ForParking(World world, SceneObject canvas) =>
        Create(world, canvas, musicHeard: false, TopRight, new Vector2(-Inset, -Inset));

    /// <summary>Home at the top left and the music switch at the top right, over the cards' row; the music plays on as the menu left it.</summary>
    public static MenuButtons ForFinding(World world, SceneObject canvas) =>
        Create(world, canvas, world.Settings.GetInt(MenuButtons.MusicKey, 1) == 1, TopRight, new Vector2(-Inset, -Inset));

    /// <summary>The handlers' object, the menu's as well as each game's: its click player, the click and both music pictures.</summary>
    public static MenuButtons CreateHandlers(World world)
    {
        var obj = world.CreateObject(nameof(MenuButtons));
        var buttons = obj.Add<MenuButtons>();
        buttons.Player = obj.Add<AudioPlayer>();
        buttons.Click = world.Resources.LoadClip(ButtonArt.ClickSound);
        buttons.MusicOnPicture = world.Resources.LoadSprite(ButtonArt.MusicOnIcon);
        buttons.MusicOffPicture = world.Resources.LoadSprite(ButtonArt.MusicOffIcon);
        return buttons;
    }

    /// <summary>
    /// The handlers' object with its click player, home, and the music switch. A game's start leaves the
    /// switch's picture alone, so it is chosen here to match what the music is about to do.
    /// </summary>
    private static MenuButtons Create(World world, SceneObject canvas, bool musicHeard, Vector2 musicAnchor, Vector2 musicOffset)
    {
        var buttons = CreateHandlers(world);
        var home = SceneKit.CreateButton(world, canvas, "home", ButtonArt.HomeIcon, TopLeft, new Vector2(Inset, -Inset), ButtonSize,
            () => buttons.LoadScene(SceneNames.Menu));
        home.Shortcuts = BackKeys.All;
        buttons.MusicButton = SceneKit.CreateButton(world, canvas, "music", musicHeard ? ButtonArt.MusicOnIcon : ButtonArt.MusicOffIcon,
            musicAnchor, musicOffset, ButtonSize, buttons.ToggleMusic);
        return buttons;
    }
}
