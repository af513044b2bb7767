using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>
/// Where the pointer stands on the screen, as the X server says at this moment. A tap from a touch screen, a pen
/// or a remote desktop moves the pointer and presses in the same instant, and the press can be heard a frame
/// before raylib has read the move: the place of the press must come from the server, not from raylib's last
/// look at the mouse. (The server's history of moves would give the place at the press's own time, but Xvfb
/// keeps none of the moves, only a blank entry at the press itself, so it cannot be trusted.)
/// </summary>
internal static partial class X11PointerPlace
{
    /// <summary>The pointer's place in pixels from the top left of the screen, or null when the server cannot say.</summary>
    public static Vector2? Now(nint connection)
    {
        var root = X11DisplayProbe.XDefaultRootWindow(connection);
        var found = XQueryPointer(connection, root, out _, out _, out var x, out var y, out _, out _, out _);
        return found != 0 ? new Vector2(x, y) : null;
    }

    [LibraryImport(X11DisplayProbe.Library)]
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY,
        out int windowX, out int windowY, out uint mask);
}
