using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

/// <summary>
/// Linux's sound library writes its own lines to standard error while it looks for a sound card: a machine
/// without one gets some thirty lines of its configuration's lookups. The game says what matters in one line
/// of its own (see <see cref="Audio.RaylibAudioDevice"/>), so those are kept off while the card is opened. Elsewhere,
/// or without the library, nothing is done.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Set once the library is known not to be here.</summary>
    private static bool absent = !OperatingSystem.IsLinux();

    /// <summary>Runs <paramref name="open"/> with the library's messages off, and puts its own handler back after.</summary>
    public static void OffWhile(Action open)
    {
        var silenced = Use(&Ignore);
        try
        {
            open();
        }
        finally
        {
            // No handler is the library's own, which writes to standard error again.
            if (silenced) Use(null);
        }
    }

    private static bool Use(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler)
    {
        if (absent) return false;
        try
        {
            return SetErrorHandler(handler) == 0;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            absent = true;
            return false;
        }
    }

    /// <summary>Takes a message the way the library hands it over (file, line, function, error, format and its
    /// arguments, which are not read) and drops it.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
