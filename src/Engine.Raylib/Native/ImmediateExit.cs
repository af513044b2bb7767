using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>Ends the process at once, with no further clean-up of any library: for when all that is left is waiting on one.</summary>
internal static partial class ImmediateExit
{
    /// <summary>True where <see cref="Now"/> can be used.</summary>
    public static bool IsAvailable => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    [LibraryImport("libc", EntryPoint = "_exit")]
    public static partial void Now(int exitCode);
}
