using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A UI control that handles the pointer itself. The router offers a press to the topmost control that
/// <see cref="TakesPointer"/> and <see cref="Contains"/> the point, before any collider; the control then gets the
/// drags and the release of that press, wherever the pointer goes. A control that covers the whole window also
/// hides everything beneath it from the keyboard's focus (see <see cref="FocusRing"/>), as it does from the pointer.
/// </summary>
public interface IPointerControl
{
    /// <summary>Whether a press can reach the control now (its interactable state; the router checks that it is
    /// enabled and in an active tree).</summary>
    bool TakesPointer { get; }

    /// <summary>The control's rectangle in window pixels (origin top left): centre and size.</summary>
    (Vector2 Center, Vector2 Size) WindowRect { get; }

    /// <summary>Whether a window point (origin top left) falls inside the control.</summary>
    bool Contains(Vector2 windowPoint);

    void PointerPressed(PointerEvent pointer);

    /// <summary>Every frame while the press lasts, the frame of the press included.</summary>
    void PointerDragged(PointerEvent pointer);

    /// <summary>The press is over. <paramref name="cancelled"/> is true when the game stopped taking input
    /// meanwhile (a full-screen card came up): the control lets go without acting.</summary>
    void PointerReleased(PointerEvent pointer, bool cancelled);
}
