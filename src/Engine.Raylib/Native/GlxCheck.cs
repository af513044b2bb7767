using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>
/// Checks that an X server offers OpenGL (its GLX extension) before raylib asks it for a window to draw in:
/// without it, raylib's window setup crashes the process outright, leaving the player nothing but an exit code.
/// </summary>
internal static partial class GlxCheck
{
    /// <summary>Null when the display behind <paramref name="connection"/> offers GLX, else what is wrong, for the player.</summary>
    public static string? Problem(nint connection, string display) =>
        XQueryExtension(connection, "GLX", out _, out _, out _) != 0
            ? null
            : $"display '{display}' has no OpenGL (its X server lacks the GLX extension)";

    [LibraryImport(X11DisplayProbe.Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
