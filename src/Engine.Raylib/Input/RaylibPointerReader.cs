using System.Numerics;
using Engine.Input;
using Engine.Raylib.Native;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// The mouse, or the first finger on a touch screen, in window pixels as raylib gives them (origin top left, y down).
/// raylib tells only whether the button is held as a frame begins, so a click that comes and goes between two
/// frames would be lost; where the server's own count of presses can be heard (see <see cref="X11ButtonWatch"/>),
/// such a click is reported as held for one frame.
/// </summary>
public sealed class RaylibPointerReader
{
    private readonly X11ButtonWatch? presses;

    internal RaylibPointerReader(X11ButtonWatch? presses) => this.presses = presses;

    /// <summary>Reads this frame's pointer.</summary>
    public PointerState Read()
    {
        if (GetTouchPointCount() > 0)
        {
            var touch = GetTouchPosition(0);
            return PointerState.Down(touch.X, touch.Y);
        }
        var mouse = GetMousePosition();
        var position = new Vector2(mouse.X, mouse.Y);
        var held = IsMouseButtonDown(MouseButton.Left);
        if (ServerPress() is { } press && (held || IsOverWindow(press)))
        {
            // A press raylib has not seen yet, or has seen together with a move in the same frame: it acts
            // where it was made, not where raylib last saw the mouse.
            position = press;
            held = true;
        }
        return new PointerState(position, held);
    }

    /// <summary>
    /// Where in the window the server heard the left button go down since the last frame, if it did. The
    /// server's word comes up to a frame ahead of raylib's, so a press still held is held in raylib from the
    /// next frame on, and a click already over is let go in the next frame.
    /// </summary>
    private Vector2? ServerPress()
    {
        if (presses is null || !presses.TakePress(out var onScreen)) return null;
        if (onScreen is not { } point) return IsCursorOnScreen() ? GetMousePosition() : null;
        var window = GetWindowPosition();
        return point - new Vector2(window.X, window.Y);
    }

    /// <summary>The server tells of presses anywhere on the display: only one over the window counts.</summary>
    private static bool IsOverWindow(Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X < GetScreenWidth() && point.Y < GetScreenHeight();
}
