using Engine.Core;

namespace Game.Menus;

/// <summary>The start chain's second step: on the loading screen, it has the loader bring in the scene the game continues in.</summary>
public sealed class MenuLoadStarter : Behaviour
{
    public LoadingScreen? Loader { get; set; }

    /// <summary>Starts loading the menu; the routine belongs to the loader, not to this step.</summary>
    protected override void OnStart() => Loader?.Load(SceneNames.Menu);
}
