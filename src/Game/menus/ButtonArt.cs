namespace Game.Menus;

/// <summary>The click, the icons and the plates of the buttons and cards the menu, the games and the parents' corner share, as resource paths.</summary>
public static class ButtonArt
{
    public const string ClickSound = "sounds/click";
    public const string MusicOnIcon = "pictures/icons/music_on";
    public const string MusicOffIcon = "pictures/icons/music_off";
    public const string HomeIcon = "pictures/icons/home";
    public const string ReplayIcon = "pictures/icons/replay";

    /// <summary>The plate under a button's words.</summary>
    public const string Plate = "pictures/ui/button";

    /// <summary>The panel of a card: the quit card, the gate's, the reset's.</summary>
    public const string Panel = "pictures/ui/panel";

    /// <summary>Every picture here, for the checks that each is among the assets.</summary>
    public static IReadOnlyList<string> Pictures { get; } = [MusicOnIcon, MusicOffIcon, HomeIcon, ReplayIcon, Plate, Panel];
}
