using Engine.Input;
using Engine.Raylib.Native;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// The mouse, or the first finger on a touch screen, as the engine wants it: screen pixels, origin bottom left.
/// raylib tells only whether the button is held as a frame begins, so a click that comes and goes between two
/// frames would be lost; where the server's own count of presses can be heard (see <see cref="X11ButtonWatch"/>),
/// such a click is reported as held for one frame.
/// </summary>
public sealed class RaylibPointerReader
{
    private readonly X11ButtonWatch? presses;

    internal RaylibPointerReader(X11ButtonWatch? presses) => this.presses = presses;

    /// <summary>Reads this frame's pointer; <paramref name="screenHeight"/> turns raylib's y-down into y-up.</summary>
    public PointerState Read(int screenHeight)
    {
        if (GetTouchPointCount() > 0)
        {
            var touch = GetTouchPosition(0);
            return PointerState.Down(touch.X, screenHeight - touch.Y);
        }
        var mouse = GetMousePosition();
        return new PointerState(new System.Numerics.Vector2(mouse.X, screenHeight - mouse.Y), IsHeld());
    }

    /// <summary>
    /// Held as raylib says, or held for this frame when the server told of a press over the window that raylib
    /// does not show. The server's word comes a frame ahead of raylib's, so a press still held is held in raylib
    /// from the next frame on, and a click already over is let go in the next frame.
    /// </summary>
    private bool IsHeld()
    {
        var pressed = presses?.Take() > 0;
        // The server tells of presses anywhere on the display: only one over the window counts.
        return IsMouseButtonDown(Raylib_cs.MouseButton.Left) || (pressed && IsCursorOnScreen());
    }
}
