using System.Runtime.InteropServices;

namespace SpellPark.Launch;

/// <summary>
/// On Windows the game is a windowed program, so that started from Explorer it opens no console window
/// beside the game. Started from a command prompt, it borrows that prompt's console, so that the help, the
/// version, a refused command line and the log lines show where they were asked for. Output that already
/// goes somewhere, to a file or a pipe, is left where it goes.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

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
