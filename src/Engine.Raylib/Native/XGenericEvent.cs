using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>Xlib's XGenericEvent: the fields every extension's event starts with, the event's type among them.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XGenericEvent
{
    public int Type;
    public nuint Serial;
    public int SendEvent;
    public nint Display;
    public int Extension;
    public int EventType;
}
