using System.Diagnostics;
using System.Text;

namespace Desktop.Tests.Support;

/// <summary>
/// Drops files onto a window as a file manager does, through the X drag-and-drop protocol (version 5): a small
/// window of the test's own owns the drag's selection, tells the target it enters and where it is, drops once
/// the target accepts, hands over the files as a text/uri-list when asked, and waits for the target's finish.
/// </summary>
internal static unsafe class XdndDrop
{
    private const int ClientMessage = 33;
    private const int SelectionRequest = 30;
    private const int SelectionNotify = 31;
    private const int Version = 5;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Drops <paramref name="files"/> at <paramref name="at"/> (window pixels) and returns once the window says it is done with them.</summary>
    public static void Send(string display, ulong window, (int X, int Y) at, params string[] files)
    {
        var connection = X11Native.XOpenDisplay(display);
        if (connection == 0) throw new InvalidOperationException($"cannot connect to display {display}");
        var root = X11Native.XDefaultRootWindow(connection);
        var source = X11Native.XCreateSimpleWindow(connection, root, 0, 0, 1, 1, 0, 0, 0);
        try
        {
            Exchange(connection, root, source, (nuint)window, at, files);
        }
        finally
        {
            _ = X11Native.XDestroyWindow(connection, source);
            _ = X11Native.XCloseDisplay(connection);
        }
    }

    private static void Exchange(nint connection, nuint root, nuint source, nuint target, (int X, int Y) at, string[] files)
    {
        nuint Atom(string name) => X11Native.XInternAtom(connection, name, 0);
        var (status, drop, finished, selection, copy, uriList) =
            (Atom("XdndStatus"), Atom("XdndDrop"), Atom("XdndFinished"), Atom("XdndSelection"), Atom("XdndActionCopy"), Atom("text/uri-list"));
        _ = X11Native.XSetSelectionOwner(connection, selection, source, 0);
        _ = X11Native.XTranslateCoordinates(connection, target, root, at.X, at.Y, out var rootX, out var rootY, out _);
        Tell(connection, target, Atom("XdndEnter"), (long)source, (long)Version << 24, (long)uriList);
        Tell(connection, target, Atom("XdndPosition"), (long)source, 0, ((long)rootX << 16) | (uint)rootY, 0, (long)copy);
        var uris = Encoding.UTF8.GetBytes(string.Concat(files.Select(file => new Uri(file).AbsoluteUri + "\r\n")));
        var clock = Stopwatch.StartNew();
        var dropped = false;
        var xEvent = stackalloc long[24];
        while (clock.Elapsed < Patience)
        {
            if (X11Native.XPending(connection) == 0)
            {
                Thread.Sleep(10);
                continue;
            }
            _ = X11Native.XNextEvent(connection, xEvent);
            var type = (int)xEvent[0];
            if (type == ClientMessage && (nuint)xEvent[5] == status && !dropped)
            {
                if ((xEvent[8] & 1) == 0) throw new InvalidOperationException("the window refused the drop");
                Tell(connection, target, drop, (long)source, 0, 0);
                dropped = true;
            }
            else if (type == SelectionRequest)
            {
                Answer(connection, xEvent, uriList, uris);
            }
            else if (type == ClientMessage && (nuint)xEvent[5] == finished)
            {
                return;
            }
        }
        throw new TimeoutException(dropped ? "the window never finished with the drop" : "the window never answered the drag");
    }

    /// <summary>A client message of 32-bit data to the target, which Xlib delivers to whoever made the window.</summary>
    private static void Tell(nint connection, nuint target, nuint messageType, params long[] data)
    {
        var message = stackalloc long[24];
        message[0] = ClientMessage;
        message[4] = (long)target;
        message[5] = (long)messageType;
        message[6] = 32;
        for (var i = 0; i < data.Length; i++) message[7 + i] = data[i];
        if (X11Native.XSendEventLongs(connection, target, 0, 0, message) == 0) throw new InvalidOperationException("a drag message could not be sent");
        _ = X11Native.XFlush(connection);
    }

    /// <summary>The files, written to the property the window named, and the window told they are there.</summary>
    private static void Answer(nint connection, long* request, nuint uriList, byte[] uris)
    {
        var requestor = (nuint)request[5];
        var property = (nuint)request[8];
        fixed (byte* data = uris) _ = X11Native.XChangeProperty(connection, requestor, property, uriList, 8, 0, data, uris.Length);
        var notify = stackalloc long[24];
        notify[0] = SelectionNotify;
        notify[4] = (long)requestor;
        notify[5] = request[6];
        notify[6] = request[7];
        notify[7] = (long)property;
        notify[8] = request[9];
        _ = X11Native.XSendEventLongs(connection, requestor, 0, 0, notify);
        _ = X11Native.XFlush(connection);
    }
}
