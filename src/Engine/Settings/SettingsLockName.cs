using System.Text;

namespace Engine.Settings;

/// <summary>
/// The name of the machine-wide lock that every running copy of the game takes to save one settings file. It
/// must come out the same in every process, which rules out <see cref="string.GetHashCode()"/>, and it is
/// made without cryptography, whose native library would otherwise be mapped into the game for this alone.
/// </summary>
public static class SettingsLockName
{
    private const string Prefix = @"Global\settings-";
    private const ulong FnvOffsetBasis = 14695981039346656037;
    private const ulong FnvPrime = 1099511628211;

    /// <summary>The lock name for a settings file, from its full path (in capitals on Windows, whose file names
    /// ignore case), so that two spellings of one path share a lock.</summary>
    public static string For(string path)
    {
        var full = Path.GetFullPath(path);
        if (OperatingSystem.IsWindows()) full = full.ToUpperInvariant();
        return Prefix + Fnv1a64(Encoding.UTF8.GetBytes(full)).ToString("X16");
    }

    /// <summary>The 64-bit FNV-1a hash of the bytes: quick, fixed for all time, and well spread for short texts
    /// such as paths, which is all a lock name needs (nobody gains by making two paths collide).</summary>
    public static ulong Fnv1a64(ReadOnlySpan<byte> bytes)
    {
        var hash = FnvOffsetBasis;
        foreach (var b in bytes)
        {
            hash ^= b;
            hash *= FnvPrime;
        }
        return hash;
    }
}
