namespace Game.Menus;

/// <summary>The click and the icons of the buttons the menu and the games share, as resource paths.</summary>
public static class ButtonArt
{
    public const string ClickSound = "sounds/click";
    public const string MusicOnIcon = "pictures/icons/music_on";
    public const string MusicOffIcon = "pictures/icons/music_off";
    public const string HomeIcon = "pictures/icons/home";
    public const string ReplayIcon = "pictures/icons/replay";
}
