using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Game.Menus;

/// <summary>
/// The handlers behind the buttons that the menu and the games share: music on and off, going to another
/// scene, the quit dialog and the store links (behind the parental gate). Every handler clicks first, so each
/// press is heard. At scene start it applies the stored music switch to the
/// one background music, except in the parking game, whose engine and letter sounds play without it.
/// </summary>
public sealed class MenuButtons : Behaviour
{
    /// <summary>The settings key of the music switch: 1 is on, anything else off.</summary>
    public const string MUSIC_KEY = "music";

    /// <summary>The name of the object that carries the music across scenes.</summary>
    public const string BackgroundMusicName = "backgroundMusic";

    /// <summary>The quit dialog, shown by activating it.</summary>
    public SceneObject? quitCanvas;

    /// <summary>Plays the click, and in the spelling game the replayed word.</summary>
    public AudioPlayer? audioSource;

    /// <summary>The click.</summary>
    public AudioClip? audioclip;

    public Sprite? soundOn;

    public Sprite? soundOff;

    public UiButton? musicButton;

    /// <summary>Asked before a store link opens; without one, none does.</summary>
    public ParentalGate? parentalGate;

    /// <summary>Read when a store link is first asked for here, and kept for the scene's life.</summary>
    private StoreLinks? storeLinks;

    private StoreLinks Links => storeLinks ??= StoreLinks.ForProgram(World.Log);

    /// <summary>The player of the kept-alive music object, found at scene start.</summary>
    public AudioPlayer? backgroundMusic;

    /// <summary>
    /// Finds the music and applies the switch: paused in the parking game whatever the setting, else
    /// resumed for 1 and paused for anything else; in the menu the button shows which. A scene without the
    /// music, or a menu without its button, stops here with one log line and keeps what was done.
    /// </summary>
    protected override void OnStart()
    {
        backgroundMusic = World.Find(BackgroundMusicName)?.Get<AudioPlayer>();
        if (backgroundMusic is null)
        {
            World.Log.Write($"{nameof(MenuButtons)}: no object named '{BackgroundMusicName}' with a player; the music switch is not applied here");
            return;
        }
        var scene = World.Scenes.ActiveScene?.Name;
        if (scene == SceneNames.CarParking)
        {
            backgroundMusic.Pause();
            return;
        }
        var on = IsMusicOn();
        if (on) backgroundMusic.Resume();
        else backgroundMusic.Pause();
        if (scene != SceneNames.Menu) return;
        if (musicButton is null)
        {
            World.Log.Write($"{nameof(MenuButtons)}: the menu has no music button to show the switch on");
            return;
        }
        musicButton.Sprite = on ? soundOn : soundOff;
    }

    /// <summary>
    /// Turns the music off if it is heard and on if it is not, deciding from the player, and stores it. A
    /// player without its clip (a missing music file) is never heard, so there the switch follows the
    /// player's pause instead, and still goes both ways.
    /// </summary>
    public void ToggleMusic()
    {
        PlaySound();
        if (backgroundMusic is null) return;
        var turningOff = backgroundMusic.Clip is null ? !backgroundMusic.IsPaused : backgroundMusic.IsPlaying;
        World.Settings.SetInt(MUSIC_KEY, turningOff ? 0 : 1);
        if (musicButton is not null) musicButton.PictureOverride = turningOff ? soundOff : soundOn;
        if (turningOff) backgroundMusic.Pause();
        else backgroundMusic.Resume();
    }

    /// <summary>Replaces the current scene with the named one at the end of the frame.</summary>
    public void LoadScene(string scene)
    {
        PlaySound();
        World.Scenes.Load(scene);
    }

    public void LoadMoreGames()
    {
        PlaySound();
        ParentalGate.Guard(parentalGate, World, () => World.Platform.OpenUrl(Links.DeveloperPage()));
    }

    /// <param name="url">The package id of the app whose store page opens.</param>
    public void OpenPlaystore(string url)
    {
        PlaySound();
        ParentalGate.Guard(parentalGate, World, () => World.Platform.OpenUrl(Links.ProductPage(url)));
    }

    public void ShowQuitDialog()
    {
        PlaySound();
        quitCanvas?.SetActive(true);
    }

    public void HideQuitDialog()
    {
        PlaySound();
        quitCanvas?.SetActive(false);
    }

    public void Quit()
    {
        PlaySound();
        World.Platform.Quit();
    }

    private void PlaySound() => audioSource?.PlayOneShot(audioclip);

    private bool IsMusicOn() => World.Settings.GetInt(MUSIC_KEY, 1) == 1;
}
