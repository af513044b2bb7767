using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>
/// Puts one rectangle of the window's drawing buffer on the window, leaving the rest of the window as it was and
/// the drawing buffer untouched (OpenGL's GLX_MESA_copy_sub_buffer on X11): a frame where only a tile moved need
/// not send the whole window to the X server, nor draw the whole of it first, as the buffer still holds the last
/// frame. Offered only where OpenGL draws in software: there a whole frame's copy is the same kind of copy and
/// waits for no screen refresh either, while a graphics card's exchange of buffers keeps in step with the screen,
/// and needs no saving. Absent (another system, another OpenGL, a graphics card), <see cref="Open"/> gives null.
/// </summary>
internal sealed unsafe partial class GlxRegionCopy
{
    private const string Library = "libGL.so.1";
    private const int RendererAccelerated = 0x8186;

    [ThreadStatic]
    private static bool refused;

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;

    private GlxRegionCopy(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
    }

    /// <summary>The copy for the window whose OpenGL context is current on this thread, or null where it is not offered.</summary>
    public static GlxRegionCopy? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, 0)) ?? "";
            if (!HasExtension(extensions, "GLX_MESA_copy_sub_buffer") || !HasExtension(extensions, "GLX_MESA_query_renderer")) return null;
            var accelerated = (delegate* unmanaged<int, uint*, int>)glXGetProcAddressARB("glXQueryCurrentRendererIntegerMESA");
            var copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)glXGetProcAddressARB("glXCopySubBufferMESA");
            if (accelerated is null || copy is null) return null;
            uint answer = 1;
            if (accelerated(RendererAccelerated, &answer) == 0 || answer != 0) return null;
            return new GlxRegionCopy(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Puts the rectangle, in window pixels from the top left, on the window; false when the X server
    /// refused it, as it does when the window has just been given a size the drawing buffer has not yet taken.</summary>
    public bool Present(int x, int y, int width, int height, int windowHeight)
    {
        if (width <= 0 || height <= 0) return true;
        // Xlib's answer to a refused request is to end the process: the copy's are heard here instead, waiting
        // for the server's answer before the usual handler is put back.
        refused = false;
        var previous = X11DisplayProbe.XSetErrorHandler(&NoteRefusal);
        try
        {
            // The library counts rows from the bottom.
            copy(display, drawable, x, windowHeight - y - height, width, height);
            _ = X11DisplayProbe.XSync(display, 0);
        }
        finally
        {
            _ = X11DisplayProbe.XSetErrorHandler(previous);
        }
        return !refused;
    }

    [UnmanagedCallersOnly]
    private static int NoteRefusal(nint display, nint error)
    {
        refused = true;
        return 0;
    }

    private static bool HasExtension(string extensions, string name) => extensions.Split(' ').Contains(name, StringComparer.Ordinal);

    [LibraryImport(Library)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Library)]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport(Library)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);
}
