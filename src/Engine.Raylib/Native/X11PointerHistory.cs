using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>
/// Where the pointer stood on the screen at a given moment, as the X server remembers it. A tap from a touch
/// screen, a pen or a remote desktop moves the pointer and presses in the same instant, and the press can be
/// heard a frame before raylib has seen the move: the place of the press must come from the server, not from
/// raylib's last look at the mouse.
/// </summary>
internal static unsafe partial class X11PointerHistory
{
    /// <summary>
    /// The pointer's place on the screen (pixels from the top left of the root window) at server time
    /// <paramref name="time"/>: the last move the server kept up to that moment, or where the pointer is now
    /// when it kept none (it had not moved lately, or the server keeps no history).
    /// </summary>
    public static Vector2? At(nint connection, nuint time)
    {
        var root = X11DisplayProbe.XDefaultRootWindow(connection);
        var moves = XGetMotionEvents(connection, root, 0, time, out var count);
        if (moves is not null)
        {
            try
            {
                if (count > 0) return new Vector2(moves[count - 1].X, moves[count - 1].Y);
            }
            finally
            {
                _ = X11DisplayProbe.XFree((nint)moves);
            }
        }
        var found = XQueryPointer(connection, root, out _, out _, out var x, out var y, out _, out _, out _);
        return found != 0 ? new Vector2(x, y) : null;
    }

    [LibraryImport(X11DisplayProbe.Library)]
    private static partial XTimeCoord* XGetMotionEvents(nint display, nuint window, nuint start, nuint stop, out int count);

    [LibraryImport(X11DisplayProbe.Library)]
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY,
        out int windowX, out int windowY, out uint mask);
}
