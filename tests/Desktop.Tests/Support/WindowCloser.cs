namespace Desktop.Tests.Support;

/// <summary>
/// Asks a window to close the way a window manager does, with a WM_DELETE_WINDOW client message. Xvfb has no
/// window manager, and xdotool's own close cuts the connection instead, which is not what a player does.
/// </summary>
internal static class WindowCloser
{
    public static void RequestClose(string display, ulong window)
    {
        var connection = X11Native.XOpenDisplay(display);
        if (connection == 0) throw new InvalidOperationException($"cannot connect to display {display}");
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
            _ = X11Native.XFlush(connection);
        }
        finally
        {
            _ = X11Native.XCloseDisplay(connection);
        }
    }
}
