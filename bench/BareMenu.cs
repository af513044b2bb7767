using Game.Menus;
using Game.Scenes;
using SpellPark;

namespace Bench;

/// <summary>What the bare programs draw as the menu's first frame: the game's font and the picture files the menu scene lists.</summary>
internal static class BareMenu
{
    /// <summary>The bare program's command line for <paramref name="verb"/>, followed by the font and the pictures.</summary>
    public static List<string> Args(string verb)
    {
        var assets = DesktopWiring.FindAssets();
        var menu = GameScenes.BuildList().Single(static scene => scene.Name == SceneNames.Menu);
        return [verb, Path.Combine(assets.Root, "fonts", "Andika-Regular.ttf"), .. menu.Assets.Select(path => assets.Resolve(path, [".png"])).OfType<string>()];
    }
}
