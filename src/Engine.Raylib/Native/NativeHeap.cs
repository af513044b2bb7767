using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>
/// The C heap that raylib, the image decoders and the software graphics driver allocate from. glibc keeps what
/// they free (whole decoded pictures among it) in its per-thread pools rather than giving it back to the
/// system, so a game that has just dropped a scene's pictures would go on holding their memory.
/// <see cref="Trim"/> hands it back; it belongs after a burst of freeing, not in every frame, as it walks the heap.
/// It cannot reach the free memory at the end of a worker thread's pool, which <see cref="KeepLean"/> sees to.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Set once trimming is known not to exist here: another system, or a C library without it.</summary>
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Gives the free memory of every pool back to the system where the C library can (all but the end
    /// of a worker thread's pool); elsewhere does nothing. Call from one thread at a time (the game's).</summary>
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

    /// <summary>
    /// Makes every pool give back the free memory at its end as soon as it exceeds 128 KB. glibc starts with that
    /// limit but raises it each time a large block is freed, up to 64 MB; decoded pictures are such blocks, and
    /// the worker threads that decode them would each keep megabytes that nothing asks for again. Large blocks are
    /// taken from the pools too, up to 32 MB, rather than mapped afresh each time: a start-up decodes dozens of
    /// pictures, and fresh pages cost a fault each. And the threads share two pools: glibc would give each thread
    /// that allocates one of its own, up to eight per core, and the decoding workers, the graphics driver's
    /// threads and the sound card's each leave a few hundred kilobytes in theirs, resident for good, where in a
    /// shared pool the next allocation reuses them. Call once, as early as possible; elsewhere does nothing.
    /// </summary>
    public static void KeepLean()
    {
        if (unavailable) return;
        try
        {
            // Setting either limit also stops glibc from moving them.
            _ = MallOpt(TrimThresholdOption, PoolEndKept);
            _ = MallOpt(MapThresholdOption, LargestPooledBlock);
            _ = MallOpt(PoolCountOption, PoolsShared);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
        }
    }

    /// <summary>glibc's M_TRIM_THRESHOLD, M_MMAP_THRESHOLD and M_ARENA_MAX.</summary>
    private const int TrimThresholdOption = -1;

    private const int MapThresholdOption = -3;

    private const int PoolCountOption = -8;

    /// <summary>Two in all, the main pool among them: the threads that allocate much (decoding, the graphics
    /// driver compiling its code) seldom do so at the same moment, so they rarely wait on each other.</summary>
    private const int PoolsShared = 2;

    private const int PoolEndKept = 128 * 1024;

    /// <summary>The most glibc allows on 64-bit systems.</summary>
    private const int LargestPooledBlock = 32 * 1024 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
