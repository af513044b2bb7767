using Engine.Raylib.Native;

namespace Desktop.Tests.Native;

/// <summary>The OpenGL libraries loaded ahead of the window: Mesa's driver really is loaded, and let go again
/// when no window took it, so a machine whose window uses another driver keeps no memory for Mesa's.</summary>
public sealed class GraphicsLibrariesPreloadTests
{
    private static readonly string? Driver = GraphicsLibrariesPreload.MesaDriverFile();

    [SkippableFact]
    public void The_driver_is_loaded_while_the_window_opens_and_unloaded_when_no_window_took_it()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the libraries loaded ahead are those of OpenGL on X");
        Skip.If(Driver is null, "Mesa's driver is not installed here");
        Skip.If(IsMapped(Driver!), "another test in this process has opened OpenGL already");

        var preload = GraphicsLibrariesPreload.Start();
        var seenLoaded = SpinWait.SpinUntil(() => IsMapped(Driver!), TimeSpan.FromSeconds(10));
        preload.Dispose();

        Assert.True(seenLoaded, "the driver was never loaded");
        Assert.False(IsMapped(Driver!), "the driver stayed loaded with no window to use it");
    }

    private static bool IsMapped(string file) => File.ReadLines("/proc/self/maps").Any(line => line.EndsWith(file, StringComparison.Ordinal));
}
