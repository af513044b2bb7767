using System.Runtime.InteropServices;

namespace SpellPark.Launch;

/// <summary>
/// On Windows the game is a windowed program, so that started from Explorer it opens no console window
/// beside the game. Started from a command prompt, it borrows that prompt's console for what must be read
/// there: the help, the version and the reasons it cannot run. A game that runs leaves the prompt alone,
/// which is free again at once (the log lines go to the log file). Output that already goes somewhere, to
/// a file or a pipe, is left where it goes.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    /// <summary>Borrows the parent's console where there is one; calling it again does no harm.</summary>
    public static void AttachOnWindows()
    {
        if (!OperatingSystem.IsWindows()) return;
        // A windowed program's standard handles are null unless whoever started it gave it some.
        var outputUnset = GetStdHandle(StandardOutput) == 0;
        var errorsUnset = GetStdHandle(StandardError) == 0;
        if (!outputUnset && !errorsUnset) return;
        // Explorer has no console to lend: then there is nothing to attach to, which is the point.
        if (AttachConsole(AttachParentProcess) == 0) return;
        // Attaching fills in the handles that were null; on a system that does not, the console is opened by name.
        if (outputUnset && GetStdHandle(StandardOutput) == 0) Console.SetOut(OpenConsoleOutput());
        if (errorsUnset && GetStdHandle(StandardError) == 0) Console.SetError(OpenConsoleOutput());
    }

    private static TextWriter OpenConsoleOutput()
    {
        try
        {
            return new StreamWriter(new FileStream("CONOUT$", FileMode.Open, FileAccess.Write)) { AutoFlush = true };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return TextWriter.Null;
        }
    }

    [LibraryImport("kernel32.dll")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static partial int AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static partial nint GetStdHandle(int which);
}
