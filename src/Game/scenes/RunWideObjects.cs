using Engine.Audio;
using Engine.Core;
using Game.Ads;
using Game.Menus;

namespace Game.Scenes;

/// <summary>
/// The objects that play through the whole run once made: the background music and the house ads. The
/// menu makes them, and each is kept alive across scene loads (a music copy the menu brings again removes
/// itself; the ads are made only where they are missing). A scene entered without the menu before it, as a developer's start straight in a game or in the
/// parents' corner is, makes them itself, so that what is tried is what a child or a parent gets.
/// </summary>
public static class RunWideObjects
{
    /// <summary>The loop sits under the spoken grade names and words, never over them.</summary>
    private const float MusicVolume = 0.45f;

    public static void Create(World world)
    {
        CreateBackgroundMusic(world);
        if (HouseAds.Of(world) is null) new HouseAds(AdSettings.ReadBesideProgram()).StartIn(world);
    }

    /// <summary>Makes them unless this world has both already, so a game scene that comes back for every word makes nothing.</summary>
    public static void CreateIfMissing(World world)
    {
        var haveMusic = DontDestroyMusic.instance is { IsAlive: true } music && music.World == world;
        var haveAds = HouseAds.Of(world) is not null;
        if (!haveMusic || !haveAds) Create(world);
    }

    /// <summary>
    /// The music plays by itself as soon as it is created, looping. Its keeper comes first, so a copy that
    /// a scene brings when there is music already removes itself before its player could start.
    /// </summary>
    private static void CreateBackgroundMusic(World world)
    {
        var music = world.CreateObject(MenuButtons.BackgroundMusicName);
        music.Add<DontDestroyMusic>();
        var player = music.Add<AudioPlayer>();
        player.Clip = world.Resources.LoadClip(MenuScene.MusicLoop);
        player.Loop = true;
        player.Volume = MusicVolume;
        player.PlayOnCreate = true;
        music.Add<MusicDucking>();
    }
}
