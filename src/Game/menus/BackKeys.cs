using Engine.Input;

namespace Game.Menus;

/// <summary>
/// The keys that press a screen's way back, wherever one stands (home, a card's "Back" or "Keep it"):
/// Backspace and Home. Escape is none of them, as little hands press it.
/// </summary>
public static class BackKeys
{
    public static readonly IReadOnlyList<GameKey> All = [GameKey.Backspace, GameKey.Home];

    /// <summary>Where digits or letters are being typed, Backspace takes the last one back, and only Home goes back.</summary>
    public static readonly IReadOnlyList<GameKey> WhileTyping = [GameKey.Home];
}
