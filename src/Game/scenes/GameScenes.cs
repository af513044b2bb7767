using Engine.Core;

namespace Game.Scenes;

/// <summary>The build list: the start-up chain first (start, loading screen, menu), then the games.</summary>
public static class GameScenes
{
    public const string Menu = "menu";
    public const string Spelling = "spelling";
    public const string CarParking = "carparking";

    public static void RegisterAll(World world)
    {
        world.Scenes.Register(new StartScene());
        world.Scenes.Register(new LoadingScene());
        world.Scenes.Register(new MenuScene());
        world.Scenes.Register(new SpellingScene());
        world.Scenes.Register(new ParkingScene());
    }
}
