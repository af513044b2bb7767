using Engine.Headless;
using Engine.Settings;
using Game.Scenes;

namespace Game.Autoplay;

/// <summary>A headless world with the game's whole build list, reading the real assets.</summary>
public static class HeadlessGame
{
    public static HeadlessHost Create(ISettingsStore? settings = null, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(settings: settings, width: width, height: height);
        GameScenes.RegisterAll(host.World);
        return host;
    }
}
