using System.Runtime.InteropServices;
using Engine.Platform;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// Reads the files dropped onto the window into <see cref="DroppedFiles"/> once a frame, on the main thread:
/// raylib keeps the paths of the last drop until they are unloaded, so they are copied and unloaded at once, and
/// a frame without a drop makes nothing new.
/// </summary>
public sealed class RaylibDropReader
{
    /// <returns>Whether anything was dropped in this frame.</returns>
    public unsafe bool Read(DroppedFiles drops)
    {
        if (!IsFileDropped())
        {
            if (drops.Paths.Count > 0) drops.Clear();
            return false;
        }
        var dropped = LoadDroppedFiles();
        var paths = new string[dropped.Count];
        try
        {
            for (var i = 0; i < paths.Length; i++) paths[i] = Marshal.PtrToStringUTF8((nint)dropped.Paths[i]) ?? "";
        }
        finally
        {
            UnloadDroppedFiles(dropped);
        }
        drops.Set(paths);
        return true;
    }
}
