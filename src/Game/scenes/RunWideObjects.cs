using Engine.Audio;
using Engine.Core;
using Game.Ads;
using Game.Menus;
using Game.Parents;
using Game.Run;

namespace Game.Scenes;

/// <summary>
/// The objects that play through the whole run once made: the background music, the house ads' stage and the
/// call to the parents' corner for word-list files handed in, each kept by the run's state
/// (<see cref="RunState.Music"/>, <see cref="RunState.Ads"/>, <see cref="RunState.WordFilesCall"/>). The first scene that
/// builds makes them, the menu as a child meets it or a game or the parents' corner started straight from
/// the command line, so that what is tried is what a child or a parent gets; every later scene finds them.
/// </summary>
public static class RunWideObjects
{
    /// <summary>The loop sits under the spoken grade names and words, never over them.</summary>
    private const float MusicVolume = 0.45f;

    /// <summary>Makes whichever of them this run does not have yet, so a game scene that comes back for every word makes nothing.</summary>
    public static void CreateIfMissing(World world)
    {
        var run = world.RunState();
        run.Music.GetOrMake(world, CreateBackgroundMusic);
        run.Ads.StartIn(world);
        run.WordFilesCall.GetOrMake(world, w => w.CreateObject(WordFilesCall.ObjectName).Add<WordFilesCall>().Owner);
    }

    /// <summary>The music plays by itself as soon as it is created, looping, and steps back under speech.</summary>
    private static SceneObject CreateBackgroundMusic(World world)
    {
        var music = world.CreateObject(MenuButtons.BackgroundMusicName);
        var player = music.Add<AudioPlayer>();
        player.Clip = world.Resources.LoadClip(MenuScene.MusicLoop);
        player.Loop = true;
        player.Volume = MusicVolume;
        player.PlayOnCreate = true;
        music.Add<MusicDucking>();
        return music;
    }
}
