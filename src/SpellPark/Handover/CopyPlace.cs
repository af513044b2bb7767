using System.Security.Cryptography;
using System.Text;

namespace SpellPark.Handover;

/// <summary>
/// Where the copies of the game that keep their progress in one data folder find each other: a lock file that
/// the first copy holds for as long as it runs, and the door it takes files in by (a Unix domain socket beside the
/// lock, or a named pipe on Windows). On Linux the two are in the user's runtime folder when there is one, else
/// in a folder of the data folder, either way in a folder only its user may enter, so no one else can hand the
/// game anything. The names carry a digest of the data folder: copies with other data folders (another
/// XDG_DATA_HOME) keep to themselves.
/// </summary>
internal sealed class CopyPlace
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>A socket's path must fit in the address the system keeps for it.</summary>
    private const int LongestSocketPath = 100;

    private CopyPlace(string folder, string name)
    {
        Folder = folder;
        LockFile = Path.Combine(folder, name + ".lock");
        SocketFile = Path.Combine(folder, name + ".socket");
        PipeName = "SpellPark-" + name;
    }

    public string Folder { get; }

    public string LockFile { get; }

    /// <summary>The door on Linux.</summary>
    public string SocketFile { get; }

    /// <summary>The door on Windows.</summary>
    public string PipeName { get; }

    /// <param name="dataFolder">The folder of the progress database.</param>
    /// <param name="runtimeFolder">The user's runtime folder (XDG_RUNTIME_DIR); null or empty for none.</param>
    public static CopyPlace For(string dataFolder, string? runtimeFolder)
    {
        var full = Path.GetFullPath(dataFolder);
        var name = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(full)).AsSpan(0, 8));
        var folder = OperatingSystem.IsWindows() ? full
            : !string.IsNullOrEmpty(runtimeFolder) && Path.IsPathFullyQualified(runtimeFolder) ? Path.Combine(runtimeFolder, "SpellPark")
            : Path.Combine(full, "running");
        return new CopyPlace(folder, name);
    }

    /// <summary>The place of this user's game: its data folder and, on Linux, the runtime folder the session gives.</summary>
    public static CopyPlace OfThisUser(string dataFolder) => For(dataFolder, Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));

    /// <summary>
    /// Makes the folder where it is missing and, on Linux, sees that it is the user's own and shut to others
    /// (a folder there of another owner, or a link, is refused rather than used).
    /// </summary>
    /// <returns>Null when the place may be used, else why not.</returns>
    public string? Prepare()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(Folder);
                return null;
            }
            var existing = new DirectoryInfo(Folder);
            if (existing.LinkTarget is not null) return $"'{Folder}' is a link";
            Directory.CreateDirectory(Folder, OwnerOnly);
            // Only the owner may change a folder's mode: one left by someone else stops here.
            File.SetUnixFileMode(Folder, OwnerOnly);
            return SocketFile.Length > LongestSocketPath ? $"'{SocketFile}' is too long a path for a socket" : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return $"'{Folder}' cannot be used: {failure.Message}";
        }
    }

    /// <summary>The claim of the first copy: the lock file held open and shut to every other opening until this
    /// copy ends (however it ends), or null while another copy holds it.</summary>
    public FileStream? TryClaim()
    {
        try
        {
            return new FileStream(LockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
