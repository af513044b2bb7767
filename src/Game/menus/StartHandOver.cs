using Engine.Core;

namespace Game.Menus;

/// <summary>The start chain's first step, the start scene's only part: it hands over to the loading screen before its first frame.</summary>
public sealed class StartHandOver : Behaviour
{
    /// <summary>Asks for the loading screen as a plain load.</summary>
    protected override void OnStart() => World.Scenes.Load(SceneNames.Loading);
}
