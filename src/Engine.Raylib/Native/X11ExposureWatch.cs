using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>
/// Hears from the X server when the game's window has lost its picture: when it is shown again after being
/// hidden, or uncovered after another window lay over it. Without a window manager nothing keeps a window's
/// contents meanwhile, and a game that presents only the frames that changed would leave the window blank until
/// something moved. It listens on a connection of its own, as raylib's is out of reach; the server sends its
/// Expose events to every connection that asks for them.
/// </summary>
internal sealed unsafe partial class X11ExposureWatch : IDisposable
{
    private const int Expose = 12;
    private const nint ExposureMask = 1 << 15;
    private const nuint CardinalType = 6;

    private nint connection;

    private X11ExposureWatch(nint connection) => this.connection = connection;

    /// <summary>
    /// Starts listening to the top-level window of process <paramref name="processId"/> on
    /// <paramref name="display"/>, found by the process id its toolkit stamps on it; null when there is no such
    /// window to listen to, and the game goes on as it would without.
    /// </summary>
    public static X11ExposureWatch? Start(string display, int processId)
    {
        var connection = X11DisplayProbe.Connect(display, out var problem);
        if (problem is not null) return null;
        // A window of another program may go between listing it and reading it, and Xlib's default answer to
        // that error is to end the process: errors are ignored while the windows are looked through.
        var previous = X11DisplayProbe.XSetErrorHandler(&IgnoreError);
        try
        {
            var window = TopLevelWindowOf(connection, processId);
            if (window != 0)
            {
                _ = XSelectInput(connection, window, ExposureMask);
                _ = X11DisplayProbe.XSync(connection, 0);
                return new X11ExposureWatch(connection);
            }
        }
        finally
        {
            _ = X11DisplayProbe.XSetErrorHandler(previous);
        }
        X11DisplayProbe.Disconnect(connection);
        return null;
    }

    /// <summary>True when the window has lost its picture since the last call, and must be presented afresh.</summary>
    public bool TakeExposed()
    {
        var exposed = false;
        while (X11DisplayProbe.XPending(connection) > 0)
        {
            _ = X11DisplayProbe.XNextEvent(connection, out var xEvent);
            if (xEvent.Type == Expose) exposed = true;
        }
        return exposed;
    }

    public void Dispose()
    {
        X11DisplayProbe.Disconnect(connection);
        connection = 0;
    }

    private static nuint TopLevelWindowOf(nint connection, int processId)
    {
        var pidAtom = X11DisplayProbe.XInternAtom(connection, "_NET_WM_PID", onlyIfExists: 1);
        if (pidAtom == 0) return 0;
        if (XQueryTree(connection, X11DisplayProbe.XDefaultRootWindow(connection), out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            var windows = new ReadOnlySpan<nuint>((void*)children, (int)count);
            foreach (var window in windows)
            {
                if (ProcessOf(connection, window, pidAtom) == processId) return window;
            }
            return 0;
        }
        finally
        {
            if (children != 0) _ = X11DisplayProbe.XFree(children);
        }
    }

    /// <summary>The process id stamped on the window, or -1.</summary>
    private static long ProcessOf(nint connection, nuint window, nuint pidAtom)
    {
        var found = X11DisplayProbe.XGetWindowProperty(connection, window, pidAtom, 0, 1, 0, CardinalType,
            out var actualType, out var format, out var items, out _, out var data);
        if (data == 0) return -1;
        // Xlib hands 32-bit property items over as C longs.
        var pid = found == 0 && actualType == CardinalType && format == 32 && items == 1 ? (long)*(nint*)data : -1;
        _ = X11DisplayProbe.XFree(data);
        return pid;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(X11DisplayProbe.Library)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(X11DisplayProbe.Library)]
    private static partial int XSelectInput(nint display, nuint window, nint eventMask);
}
