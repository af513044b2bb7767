using Engine.Headless;
using Engine.Resources;
using Engine.Settings;
using Game.Run;
using Game.Scenes;

namespace Game.Autoplay;

/// <summary>
/// A headless world with the game's whole build list and a run-wide state of its own, reading the real assets. A
/// seeded random source makes the run play the same again.
/// </summary>
public static class HeadlessGame
{
    public static HeadlessHost Create(ISettingsStore? settings = null, int width = 1280, int height = 720, Random? random = null)
    {
        var host = Bare(settings: settings, width: width, height: height, random: random);
        GameScenes.RegisterAll(host.World);
        return host;
    }

    /// <summary>A world with the run's state and no scenes yet, for a scene of the test's own making.</summary>
    public static HeadlessHost Bare(IAssetSource? assets = null, ISettingsStore? settings = null, int width = 1280, int height = 720, Random? random = null) =>
        new(assets, settings, width, height, (source, store) => RunState.Start(source, store, random));
}
