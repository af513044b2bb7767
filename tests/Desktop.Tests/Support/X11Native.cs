/*
 * Binds the Xlib calls through which WindowCloser and XdndDrop talk to an X server. A caller opens
 * a connection, passes its handle to the calls that follow and closes it last. Xlib buffers
 * requests, so a sent event needs a flush or sync to be sure of leaving promptly.
 */
using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>The few Xlib calls it takes to ask a window to close, and to hear that it was not there, and to drop a file on it.</summary>
internal static unsafe partial class X11Native
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// A nonzero result does not prove the window exists: that error arrives later, through the
    /// error handler.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref X11ClientMessage message);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    /// <summary>
    /// Waits until the server has handled the requests sent so far, so their errors are counted
    /// before WindowCloser checks; discard 0 keeps queued events.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    /// <summary>XSendEvent with the event as the 24 longs of Xlib's XEvent union.</summary>
    [LibraryImport(Library, EntryPoint = "XSendEvent")]
    public static partial int XSendEventLongs(nint display, nuint window, int propagate, nint eventMask, long* xEvent);

    /// <summary>
    /// Blocks on an empty queue, so XdndDrop asks XPending first to keep its timeout; xEvent needs
    /// room for 24 longs (192 bytes).
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, long* xEvent);

    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [LibraryImport(Library)]
    public static partial int XDestroyWindow(nint display, nuint window);

    [LibraryImport(Library)]
    public static partial int XSetSelectionOwner(nint display, nuint selection, nuint owner, nuint time);

    /// <summary>
    /// Counts elements in units of format: with format 8, the byte length.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, byte* data, int elements);

    [LibraryImport(Library)]
    public static partial int XTranslateCoordinates(nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    /// <summary>
    /// Acts on the whole process, not one connection, and returns the previous handler for
    /// restoring.
    /// </summary>
    [LibraryImport(Library)]
    public static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
