using Engine.Core;
using Engine.Scenes;
using Game.Parents;

namespace Game.Scenes;

/// <summary>The build list: the start-up chain first (start, loading screen, menu), then the games and the parents' corner; registering them also sets the sound channels' volumes.</summary>
public static class GameScenes
{
    /// <summary>Build indexes below this are the start-up chain's own scenes: the start scene and the loading screen.</summary>
    public const int StartUpScenes = 2;

    /// <summary>The picture the desktop shell gives its window, before any scene is built.</summary>
    public const string WindowIcon = "pictures/icon/window";

    /// <summary>The scenes in build-list order, each made afresh; their names can be checked before any world exists.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList() =>
        [new StartScene(), new LoadingScene(), new MenuScene(), new SpellingScene(), new ParkingScene(), new ParentsScene(), new FindItScene()];

    /// <summary>The scene of this name in <paramref name="buildList"/>; null when it is not there.</summary>
    public static SceneDefinition? Named(IReadOnlyList<SceneDefinition> buildList, string name)
    {
        foreach (var scene in buildList)
        {
            if (scene.Name == name) return scene;
        }
        return null;
    }

    public static void RegisterAll(World world)
    {
        foreach (var scene in BuildList()) world.Scenes.Register(scene);
        GameAudioMix.Apply(world);
    }
}
