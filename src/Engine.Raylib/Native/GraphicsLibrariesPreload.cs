using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>
/// Loads the OpenGL libraries that opening the window will load, on a thread of its own, while the start-up
/// does other things. Mesa's driver file with the compiler behind its software renderer is by far the largest
/// library the game loads: left to the window, it is mapped and linked on the main thread at the moment the
/// window is made, a good part of the time to the first frame. Loaded here, the window finds it ready: the
/// menu is on the screen a few milliseconds sooner, and the fewer the cores, the more it gains.
/// Nothing is kept that the window does not use: <see cref="Dispose"/> lets go of the libraries again, so
/// where the window uses another vendor's driver, Mesa's is unloaded. Where a library is missing, or on
/// another system, this loads nothing and the window loads what it needs itself.
/// </summary>
internal sealed class GraphicsLibrariesPreload : IDisposable
{
    /// <summary>What the window layer loads for OpenGL on X, in its order: the vendor-neutral GLX, Mesa's GLX.</summary>
    private static readonly string[] Libraries = ["libGLX.so.0", "libGLX_mesa.so.0"];

    /// <summary>Mesa's software driver, always there where Mesa is. Its file is the same one, under other
    /// names, as Mesa's drivers for graphics cards, so loading it loads theirs too.</summary>
    private const string MesaDriver = "swrast_dri.so";

    private readonly List<nint> loaded = [];
    private readonly Thread? loading;

    private GraphicsLibrariesPreload(bool load)
    {
        if (!load) return;
        // A thread of its own rather than the pool's: starting the pool would cost the main thread milliseconds.
        loading = new Thread(Load) { IsBackground = true, Name = "loading OpenGL" };
        loading.Start();
    }

    /// <summary>Starts loading on Linux; elsewhere returns a preload that loads nothing.</summary>
    public static GraphicsLibrariesPreload Start() => new(OperatingSystem.IsLinux());

    /// <summary>Mesa's software driver in the first of the folders Mesa looks in on this kind of system that has
    /// it, most usual first; null where Mesa is not installed.</summary>
    internal static string? MesaDriverFile() => DriverFolders().Select(folder => Path.Combine(folder, MesaDriver)).FirstOrDefault(File.Exists);

    private static IEnumerable<string> DriverFolders()
    {
        if (RuntimeInformation.ProcessArchitecture == Architecture.X64) yield return "/usr/lib/x86_64-linux-gnu/dri";
        if (RuntimeInformation.ProcessArchitecture == Architecture.Arm64) yield return "/usr/lib/aarch64-linux-gnu/dri";
        yield return "/usr/lib64/dri";
        yield return "/usr/lib/dri";
    }

    private void Load()
    {
        foreach (var library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) return;
            loaded.Add(handle);
        }
        // Someone who points Mesa at drivers of their own gets those, loaded by Mesa itself.
        if (Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") is { Length: > 0 }) return;
        if (MesaDriverFile() is { } driver && NativeLibrary.TryLoad(driver, out var driverHandle)) loaded.Add(driverHandle);
    }

    /// <summary>
    /// Waits for the loading to end and lets go of the libraries: call once the window is open (or will not
    /// be), when those it uses are held by it.
    /// </summary>
    public void Dispose()
    {
        loading?.Join();
        for (var i = loaded.Count - 1; i >= 0; i--) NativeLibrary.Free(loaded[i]);
        loaded.Clear();
    }
}
