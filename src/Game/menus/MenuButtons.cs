using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Game.Menus;

/// <summary>
/// The handlers behind the buttons that the menu and the games share: music on and off, going to another
/// scene, the quit card and the store links (both through <see cref="WaysOut"/>, which the quit card's own
/// buttons share). Every handler clicks first, so each press is heard. At scene start it applies the stored
/// music switch to the one background music, except in the parking game, whose engine and letter sounds play
/// without it.
/// </summary>
public sealed class MenuButtons : Behaviour
{
    /// <summary>The settings key of the music switch: 1 is on, anything else off.</summary>
    public const string MusicKey = "music";

    /// <summary>The name of the object that carries the music across scenes.</summary>
    public const string BackgroundMusicName = "backgroundMusic";

    private WaysOut? waysOut;

    /// <summary>The player of the kept-alive music object, found at scene start.</summary>
    private AudioPlayer? music;

    /// <summary>Plays the click, and in the spelling game the replayed word.</summary>
    public AudioPlayer? Player { get; set; }

    public AudioClip? Click { get; set; }

    public Sprite? MusicOnPicture { get; set; }

    public Sprite? MusicOffPicture { get; set; }

    public UiButton? MusicButton { get; set; }

    /// <summary>The store links, the quit card and quitting, which the quit card's own buttons share.</summary>
    public WaysOut WaysOut => waysOut ??= new WaysOut(World);

    /// <summary>
    /// Finds the music and applies the switch: paused in the parking game whatever the setting, else
    /// resumed for 1 and paused for anything else; in the menu the button shows which. A scene without the
    /// music, or a menu without its button, stops here with one log line and keeps what was done.
    /// </summary>
    protected override void OnStart()
    {
        music = World.Find(BackgroundMusicName)?.Get<AudioPlayer>();
        if (music is null)
        {
            World.Log.Write($"{nameof(MenuButtons)}: no object named '{BackgroundMusicName}' with a player; the music switch is not applied here");
            return;
        }
        var scene = World.Scenes.ActiveScene?.Name;
        if (scene == SceneNames.CarParking)
        {
            music.Pause();
            return;
        }
        var on = IsMusicOn();
        if (on) music.Resume();
        else music.Pause();
        if (scene != SceneNames.Menu) return;
        if (MusicButton is null)
        {
            World.Log.Write($"{nameof(MenuButtons)}: the menu has no music button to show the switch on");
            return;
        }
        MusicButton.Sprite = on ? MusicOnPicture : MusicOffPicture;
    }

    /// <summary>
    /// Turns the music off if it is heard and on if it is not, deciding from the player, and stores it. A
    /// player without its clip (a missing music file) is never heard, so there the switch follows the
    /// player's pause instead, and still goes both ways.
    /// </summary>
    public void ToggleMusic()
    {
        PlayClick();
        if (music is null) return;
        var turningOff = music.Clip is null ? !music.IsPaused : music.IsPlaying;
        World.Settings.SetInt(MusicKey, turningOff ? 0 : 1);
        if (MusicButton is not null) MusicButton.PictureOverride = turningOff ? MusicOffPicture : MusicOnPicture;
        if (turningOff) music.Pause();
        else music.Resume();
    }

    /// <summary>Replaces the current scene with the named one at the end of the frame.</summary>
    public void LoadScene(string scene)
    {
        PlayClick();
        World.Scenes.Load(scene);
    }

    public void OpenMoreGames()
    {
        PlayClick();
        WaysOut.OpenMoreGames();
    }

    /// <param name="packageId">The package id of the app whose store page opens.</param>
    public void OpenStorePage(string packageId)
    {
        PlayClick();
        WaysOut.OpenStorePage(packageId);
    }

    public void ShowQuitCard()
    {
        PlayClick();
        WaysOut.ShowQuitCard();
    }

    private void PlayClick() => Player?.PlayOneShot(Click);

    private bool IsMusicOn() => World.Settings.GetInt(MusicKey, 1) == 1;
}
