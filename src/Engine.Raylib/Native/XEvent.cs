using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>Xlib's XEvent: a union of 24 C longs, every member of which starts with the event's type.</summary>
[StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
internal struct XEvent
{
    public int Type;
}
