using Engine.Core;
using Engine.Scenes;
using Game.Parents;

namespace Game.Scenes;

/// <summary>The build list: the start-up chain first (start, loading screen, menu), then the games and the parents' corner; registering them also sets the sound channels' volumes.</summary>
public static class GameScenes
{
    /// <summary>Build indexes below this are the start-up chain's own scenes: the start scene and the loading screen.</summary>
    public const int StartUpScenes = 2;

    /// <summary>The scenes in build-list order, each made afresh; their names can be checked before any world exists.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList() =>
        [new StartScene(), new LoadingScene(), new MenuScene(), new SpellingScene(), new ParkingScene(), new ParentsScene()];

    /// <summary>Where the scene of this name stands in <paramref name="buildList"/>; -1 when it is not there.</summary>
    public static int IndexOf(IReadOnlyList<SceneDefinition> buildList, string name)
    {
        for (var i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == name) return i;
        }
        return -1;
    }

    public static void RegisterAll(World world)
    {
        foreach (var scene in BuildList()) world.Scenes.Register(scene);
        GameAudioMix.Apply(world);
    }
}
