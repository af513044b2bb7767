using Engine.Headless;
using Game.Scenes;

namespace Bench;

/// <summary>A headless world with the game's whole build list, reading the assets beside the bench.</summary>
internal static class HeadlessGame
{
    public static HeadlessHost Create()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.World);
        return host;
    }
}
