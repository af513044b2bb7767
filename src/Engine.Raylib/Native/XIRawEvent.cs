using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>The input extension's XIRawEvent, as far as <see cref="Detail"/> (a button's number); the masks
/// and values that follow it are not read.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XIRawEvent
{
    public XGenericEvent Header;
    public nuint Time;
    public int DeviceId;
    public int SourceId;
    public int Detail;
}
