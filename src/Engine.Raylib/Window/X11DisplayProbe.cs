using System.Runtime.InteropServices;

namespace Engine.Raylib.Window;

/// <summary>
/// Checks that the X display can be reached before raylib tries: raylib's window setup crashes the process
/// outright when it cannot connect, which would leave the player a bare "Segmentation fault".
/// </summary>
internal static partial class X11DisplayProbe
{
    private const string Library = "libX11.so.6";

    /// <summary>Null when a connection to the display opens; otherwise why it does not.</summary>
    public static string? WhyUnreachable(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0) return $"cannot connect to the X display '{display}'";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"the X11 client library ({Library}) is not installed";
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
