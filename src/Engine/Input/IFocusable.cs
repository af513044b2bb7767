using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Anything the keyboard's focus can rest on: a UI control or a component of a scene object (a grade plate, a
/// letter tile, a car, a bay). Implement it on a component and the <see cref="FocusRing"/> finds it by itself:
/// Tab, Shift+Tab and Space walk to it in <see cref="FocusGroup"/> order, then in reading order; the arrows reach it
/// by where it stands on the screen; Enter calls <see cref="Activate"/>; and the ring is drawn round
/// <see cref="FocusRect"/>. A new control gets all of that, with nothing else to wire.
/// </summary>
public interface IFocusable
{
    /// <summary>Whether the focus may rest here now; the ring also skips anything not live in an active tree.</summary>
    bool CanTakeFocus { get; }

    /// <summary>Where the ring goes, in window pixels (origin top left): centre and size.</summary>
    (Vector2 Center, Vector2 Size) FocusRect { get; }

    /// <summary>Walking order between kinds of things: lower comes first, and the focus starts on the first of
    /// the lowest group (a scene's main choices, before its side buttons).</summary>
    int FocusGroup { get; }

    /// <summary>What Enter does on it: what a press and release on it would do, or the keyboard's own way of
    /// doing the same (a tile goes to its slot, a car drives into its bay).</summary>
    void Activate();

    /// <summary>Whether <paramref name="key"/> activates it from anywhere, focused or not (Backspace for the way
    /// home). A shortcut reaches only what the focus could reach: nothing under a dialog.</summary>
    bool HasShortcut(GameKey key) => false;
}
