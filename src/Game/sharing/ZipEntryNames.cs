using System.IO.Compression;

namespace Game.Sharing;

/// <summary>
/// What an entry of a shared file may be called. Nothing is ever unpacked under an entry's own name, yet a file
/// with a name that climbs out of its folder, starts at a root or a drive, or is a link, was made to harm
/// whoever unpacks it with another tool, and is refused whole.
/// </summary>
internal static class ZipEntryNames
{
    /// <summary>The kind bits of a Unix mode, kept in the high half of the entry's external attributes.</summary>
    private const int KindMask = 0xF000;
    private const int LinkKind = 0xA000;

    /// <summary>Why the entry is not to be in a shared file, or null when its name and kind are harmless.</summary>
    public static string? Problem(ZipArchiveEntry entry)
    {
        var name = entry.FullName;
        if (name.Length == 0) return "an entry has no name";
        if (((entry.ExternalAttributes >> 16) & KindMask) == LinkKind) return $"'{name}' is a link";
        if (name.StartsWith('/')) return $"'{name}' starts at the root of a disk";
        if (name.Contains('\\', StringComparison.Ordinal)) return $"'{name}' has a backslash";
        if (name.Contains(':', StringComparison.Ordinal)) return $"'{name}' names a drive";
        if (name.Contains("..", StringComparison.Ordinal)) return $"'{name}' has '..'";
        if (name.Any(char.IsControl)) return "an entry's name has control characters";
        return null;
    }
}
