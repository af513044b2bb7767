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

    /// <summary>Read when a store link is first asked for here, and kept for the scene's life.</summary>
    private StoreLinks? storeLinks;

    private StoreLinks Links => storeLinks ??= StoreLinks.ForProgram(World.Log);

    public void OpenPlaystore(string url) =>
        ParentalGate.Guard(parentalGate, World, () => World.Platform.OpenUrl(Links.ProductPage(url)));

    public void LoadMoreGames() =>
        ParentalGate.Guard(parentalGate, World, () => World.Platform.OpenUrl(Links.DeveloperPage()));

    public void HideQuitDialog() => quitCanvas?.SetActive(false);

    public void Quit() => World.Platform.Quit();
}
