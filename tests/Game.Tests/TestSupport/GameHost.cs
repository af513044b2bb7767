using Engine.Headless;
using Engine.Settings;
using Game.Autoplay;

namespace Game.Tests.TestSupport;

/// <summary>A headless world with the game's whole build list, reading the real assets.</summary>
public static class GameHost
{
    public static HeadlessHost Create(ISettingsStore? settings = null, int width = 1280, int height = 720, Random? random = null) =>
        HeadlessGame.Create(settings, width, height, random);

    /// <summary>A host already in the named scene, its first frame run.</summary>
    public static HeadlessHost InScene(string sceneName, ISettingsStore? settings = null, int width = 1280, int height = 720)
    {
        var host = Create(settings, width, height);
        host.World.Scenes.LoadNow(host.World.Scenes.IndexOf(sceneName));
        host.Step();
        return host;
    }
}
