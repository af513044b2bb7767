using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>
/// Hears the X server's presses of the left mouse button, on a connection of its own (raylib's is out of reach).
/// raylib reads the button once a frame as held or not, so a click whose press and release both arrive between
/// two frames, as a touchpad's tap or a quick click does, leaves no trace there; the server's raw button events,
/// which it sends to every connection that asks for them, show that it happened, and the server says where the
/// pointer stands (see <see cref="X11PointerPlace"/>). (Releases are not heard: while the button is held the
/// server sends them only to the window's own connection.)
/// </summary>
internal sealed unsafe partial class X11ButtonWatch : IDisposable
{
    private const string InputLibrary = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int Success = 0;

    private readonly int inputExtension;
    private nint connection;

    private X11ButtonWatch(nint connection, int inputExtension)
    {
        this.connection = connection;
        this.inputExtension = inputExtension;
    }

    /// <summary>Starts listening on <paramref name="display"/>; null where that cannot be done (no input extension
    /// of version 2, no library for it), and the game goes on as it would without.</summary>
    public static X11ButtonWatch? Start(string display)
    {
        var connection = X11DisplayProbe.Connect(display, out var problem);
        if (problem is not null) return null;
        try
        {
            if (Listen(connection) is { } extension) return new X11ButtonWatch(connection, extension);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the input extension's library there is nothing to listen with.
        }
        X11DisplayProbe.Disconnect(connection);
        return null;
    }

    /// <summary>
    /// Whether the left button was pressed anywhere on the display since the last call, and if so where on the
    /// screen (pixels from the top left) the pointer stands now, which for a tap is where it was made; that place
    /// is null only when the server could not say.
    /// </summary>
    public bool TakePress(out Vector2? at)
    {
        var pressed = false;
        XEvent xEvent;
        while (X11DisplayProbe.XPending(connection) > 0)
        {
            _ = X11DisplayProbe.XNextEvent(connection, out xEvent);
            var cookie = (XGenericEventCookie*)&xEvent;
            if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != inputExtension) continue;
            if (XGetEventData(connection, cookie) == 0) continue;
            var raw = (XIRawEvent*)cookie->Data;
            if (cookie->Header.EventType == RawButtonPress && raw is not null && raw->Detail == LeftButton) pressed = true;
            XFreeEventData(connection, cookie);
        }
        at = pressed ? X11PointerPlace.Now(connection) : null;
        return pressed;
    }

    public void Dispose()
    {
        X11DisplayProbe.Disconnect(connection);
        connection = 0;
    }

    /// <summary>Asks for the raw button presses of every pointer on the display; the input extension's number, or
    /// null when the server has no input extension of version 2.</summary>
    private static int? Listen(nint connection)
    {
        if (XQueryExtension(connection, "XInputExtension", out var extension, out _, out _) == 0) return null;
        int major = 2, minor = 0;
        if (XIQueryVersion(connection, ref major, ref minor) != Success) return null;
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        if (XISelectEvents(connection, X11DisplayProbe.XDefaultRootWindow(connection), &mask, 1) != Success) return null;
        _ = XFlush(connection);
        return extension;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport(X11DisplayProbe.Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11DisplayProbe.Library)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11DisplayProbe.Library)]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11DisplayProbe.Library)]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(InputLibrary)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(InputLibrary)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
