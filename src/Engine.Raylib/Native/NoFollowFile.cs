using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Raylib.Native;

/// <summary>
/// Opens a file to append to without following a link in its place, and without waiting on a pipe there: the
/// one open(2) that .NET's own file opening cannot make. The log is opened this way, so that a link put in its
/// place after it was looked at still leads nowhere.
/// </summary>
public static partial class NoFollowFile
{
    private const int WriteOnly = 0x1, Create = 0x40, Append = 0x400, NonBlocking = 0x800, NoFollow = 0x20000, CloseOnExec = 0x80000;
    private const int ReadWriteForOwnerReadForOthers = 0x1A4; // 0644

    /// <summary>The opener for the log where the system has one (Linux), else null for .NET's own.</summary>
    public static Func<string, FileStream>? AppendOpener => OperatingSystem.IsLinux() ? OpenForAppend : null;

    /// <summary>The file at <paramref name="path"/>, made if missing, to append to.</summary>
    /// <exception cref="IOException">A link, a pipe nobody reads or anything else that cannot be opened is there.</exception>
    public static FileStream OpenForAppend(string path)
    {
        var descriptor = OpenFile(path, WriteOnly | Create | Append | NonBlocking | NoFollow | CloseOnExec, ReadWriteForOwnerReadForOthers);
        if (descriptor < 0) throw new IOException($"'{path}' cannot be opened without following a link (error {Marshal.GetLastPInvokeError()})");
        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Write);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);
}
