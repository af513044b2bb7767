/*
 * Binds the Xlib calls with which WindowCloser connects, swaps the error handler, sends its
 * message, syncs, disconnects and restores the handler.
 */
using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>The few Xlib calls it takes to ask a window to close, and to hear that it was not there.</summary>
internal static unsafe partial class X11Native
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// A zero result does not cover a missing window: that error arrives later, through the
    /// handler.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref X11ClientMessage message);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    /// <summary>
    /// Waits until the server has processed earlier requests, so their errors are counted before
    /// the caller checks.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    /// <summary>
    /// Process-wide, not per connection; returns the previous handler for restoring.
    /// </summary>
    [LibraryImport(Library)]
    public static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
