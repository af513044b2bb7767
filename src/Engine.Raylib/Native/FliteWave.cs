using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>flite's cst_wave, field by field in C's order.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FliteWave
{
    public IntPtr Type;
    public int SampleRate;
    public int SampleCount;
    public int ChannelCount;
    public IntPtr Samples;
}
