using Engine.Core;

namespace Game.Menus;

/// <summary>
/// The quit dialog's own buttons. They make no click sound: the dialog was opened with one, and a second
/// sound on the way out would only cut into the goodbye.
/// </summary>
public sealed class ExitScreenScript : Behaviour
{
    /// <summary>The dialog this script belongs to.</summary>
    public SceneObject? quitCanvas;

    /// <summary>Asked before a store link opens; without one, none does.</summary>
    public ParentalGate? parentalGate;

    public void OpenPlaystore(string url) =>
        ParentalGate.Guard(parentalGate, World, () => World.Platform.OpenUrl(StoreLinks.ForProgram(World.Log).ProductPage(url)));

    public void LoadMoreGames() =>
        ParentalGate.Guard(parentalGate, World, () => World.Platform.OpenUrl(StoreLinks.ForProgram(World.Log).DeveloperPage()));

    public void HideQuitDialog() => quitCanvas?.SetActive(false);

    public void Quit() => World.Platform.Quit();
}
