using Engine.Core;

namespace Game.Menus;

/// <summary>The loading screen's starter: it has the loader bring in the scene the game continues in.</summary>
public sealed class InitializingSceneScript : Behaviour
{
    public LevelLoader? levelLoader;

    /// <summary>Starts loading the menu; the routine belongs to the loader, not to this script.</summary>
    protected override void OnStart() => levelLoader?.LoadLevel(SceneNames.Menu);
}
