using System.Runtime.InteropServices;

namespace Engine.Raylib.Memory;

/// <summary>
/// The C heap that raylib, the image decoders and the software graphics driver allocate from. glibc keeps what
/// they free (whole decoded pictures among it) in its per-thread pools rather than giving it back to the
/// system, so a game that has just dropped a scene's pictures would go on holding their memory.
/// <see cref="Trim"/> hands it back; it belongs after a burst of freeing, not in every frame, as it walks the heap.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Set once trimming is known not to exist here: another system, or a C library without it.</summary>
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Gives the free memory at the top of every pool back to the system where the C library can;
    /// elsewhere does nothing. Call from one thread at a time (the game's).</summary>
    public static void Trim()
    {
        if (unavailable) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // musl and other C libraries have no such call; their memory is returned as they see fit.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
