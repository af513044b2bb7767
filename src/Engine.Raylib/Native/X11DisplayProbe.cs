using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>
/// Checks that the X display can be reached before raylib tries: raylib's window setup crashes the process
/// outright when it cannot connect, which would leave the player a bare "Segmentation fault".
/// </summary>
internal static partial class X11DisplayProbe
{
    public const string Library = "libX11.so.6";

    /// <summary>What puts raylib's run-time libraries on a Debian or Ubuntu machine; the README gives the same line.</summary>
    public const string InstallLine = "sudo apt-get install libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2";

    /// <summary>
    /// Opens a connection to the display, or says in <paramref name="problem"/> why it cannot. The caller keeps
    /// the connection until its own window is up and then hands it to <see cref="Disconnect"/>: a connection
    /// closed just before raylib opens its own makes raylib's graphics set-up fail now and then on some X
    /// servers (a missing GL entry point, so a crash in about one start in fifty under Xvfb).
    /// </summary>
    public static nint Connect(string display, out string? problem)
    {
        problem = null;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0) problem = $"cannot connect to the X display '{display}'";
            return connection;
        }
        catch (DllNotFoundException)
        {
            problem = $"the X11 client library ({Library}) is not installed; on Debian or Ubuntu: {InstallLine}";
            return 0;
        }
    }

    /// <summary>Closes a connection from <see cref="Connect"/>; a zero one is ignored.</summary>
    public static void Disconnect(nint connection)
    {
        if (connection != 0) _ = XCloseDisplay(connection);
    }

    /// <summary>
    /// True when a window manager runs on the display (one that says so, as current ones do). Without one,
    /// as on a bare X server for tests, the server itself says when a window has lost its picture (see
    /// <see cref="X11ExposureWatch"/>).
    /// </summary>
    public static bool HasWindowManager(nint connection)
    {
        var check = XInternAtom(connection, "_NET_SUPPORTING_WM_CHECK", onlyIfExists: 1);
        if (check == 0) return false;
        var found = XGetWindowProperty(connection, XDefaultRootWindow(connection), check, 0, 1, 0, AnyPropertyType,
            out var actualType, out _, out _, out _, out var data);
        if (data != 0) _ = XFree(data);
        return found == Success && actualType != 0;
    }

    private const int Success = 0;
    private const nuint AnyPropertyType = 0;

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(Library)]
    public static partial int XFree(nint data);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, out XEvent xEvent);

    [LibraryImport(Library)]
    public static unsafe partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);
}
