using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>Xlib's XGenericEventCookie: the member of an <see cref="XEvent"/> that an extension's events arrive as.
/// Its <see cref="Data"/> is filled in by XGetEventData and released by XFreeEventData.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XGenericEventCookie
{
    public XGenericEvent Header;
    public uint Cookie;
    public void* Data;
}
