using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>
/// Asks a window to close the way a window manager does, with a WM_DELETE_WINDOW client message. Xvfb has no
/// window manager, and xdotool's own close cuts the connection instead, which is not what a player does.
/// </summary>
internal static unsafe class WindowCloser
{
    private static readonly object OneAtATime = new();
    private static int errors;

    /// <summary>Sends the request; fails, rather than letting Xlib end the whole test run, when there is no such window.</summary>
    public static void RequestClose(string display, ulong window)
    {
        lock (OneAtATime) Send(display, window);
    }

    private static void Send(string display, ulong window)
    {
        var connection = X11Native.XOpenDisplay(display);
        if (connection == 0) throw new InvalidOperationException($"cannot connect to display {display}");
        // Xlib's own answer to an error is to end the process: it is counted instead, for the whole exchange.
        var previous = X11Native.XSetErrorHandler(&CountError);
        errors = 0;
        try
        {
            var message = new X11ClientMessage
            {
                Type = X11ClientMessage.ClientMessageType,
                Display = connection,
                Window = (nuint)window,
                MessageType = X11Native.XInternAtom(connection, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (nint)X11Native.XInternAtom(connection, "WM_DELETE_WINDOW", 0),
                Data1 = 0,
            };
            if (X11Native.XSendEvent(connection, (nuint)window, 0, 0, ref message) == 0) throw new InvalidOperationException("the close request could not be sent");
            _ = X11Native.XSync(connection, 0);
            if (errors > 0) throw new InvalidOperationException($"the close request went nowhere: window {window} is not there");
        }
        finally
        {
            _ = X11Native.XCloseDisplay(connection);
            _ = X11Native.XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly]
    private static int CountError(nint display, nint error)
    {
        errors++;
        return 0;
    }
}
