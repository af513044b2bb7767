using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>Xlib's XTimeCoord: one entry of the server's motion history, the pointer's place at a server time.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XTimeCoord
{
    public nuint Time;
    public short X;
    public short Y;
}
