using Engine.Core;

namespace Game.Menus;

/// <summary>
/// The menu's ways out of the game, in one place for the menu's buttons and the quit card's: the store
/// link and "More games" (both behind the parental gate), the quit card, and quitting. It makes no sound
/// of its own; whoever presses for it decides whether a click goes first.
/// </summary>
public sealed class WaysOut
{
    private readonly World world;

    /// <summary>Read when a store link is first asked for, and kept for the scene's life.</summary>
    private StoreLinks? storeLinks;

    public WaysOut(World world) => this.world = world;

    /// <summary>Asked before a store link opens; without one, none does.</summary>
    public ParentalGate? Gate { get; set; }

    /// <summary>The quit card, shown by activating it.</summary>
    public SceneObject? QuitCard { get; set; }

    private StoreLinks Links => storeLinks ??= StoreLinks.ForProgram(world.Log);

    /// <param name="packageId">The package id of the app whose store page opens.</param>
    public void OpenStorePage(string packageId) =>
        ParentalGate.Guard(Gate, world, () => world.Platform.OpenUrl(Links.ProductPage(packageId)));

    /// <summary>The publisher's page of all its games.</summary>
    public void OpenMoreGames() =>
        ParentalGate.Guard(Gate, world, () => world.Platform.OpenUrl(Links.DeveloperPage()));

    public void ShowQuitCard() => QuitCard?.SetActive(true);

    public void HideQuitCard() => QuitCard?.SetActive(false);

    public void Quit() => world.Platform.Quit();
}
