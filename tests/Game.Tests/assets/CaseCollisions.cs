namespace Game.Tests.Assets;

/// <summary>
/// Files whose paths differ only in letter case: on the case-blind file systems of other desktops one would
/// overwrite the other in a checkout, and a word's clip would silently become another's.
/// </summary>
internal static class CaseCollisions
{
    /// <summary>Each clashing pair under the folder, as paths relative to it; none when the names are safe.</summary>
    public static List<string> Under(string folder)
    {
        var clashes = new List<string>();
        var seen = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(folder, entry);
            if (!seen.TryAdd(relative, relative)) clashes.Add($"{seen[relative]} and {relative} differ only in case");
        }
        return clashes;
    }
}
