namespace Engine.Resources;

/// <summary>
/// How a resource path becomes a file name. Paths are case-sensitive but many file systems are not, so in
/// the last component every capital letter X is written "^x": "alphabet_female/I" is alphabet_female/^i,
/// "alphabet_female/i" stays as it is, and a checkout works the same everywhere.
/// </summary>
public static class AssetPaths
{
    /// <summary>The relative file path (with '/' separators, no extension), or null for a refused path:
    /// empty, rooted, with a backslash, a NUL, or a "." or ".." component.</summary>
    public static string? ToRelativeFile(string resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath) || resourcePath.Contains('\\') || resourcePath.Contains('\0')) return null;
        if (resourcePath[0] == '/' || Path.IsPathRooted(resourcePath)) return null;
        var parts = resourcePath.Split('/');
        foreach (var part in parts)
        {
            if (part.Length == 0 || part == "." || part == ".." || part.Contains(':')) return null;
        }
        parts[^1] = EscapeCapitals(parts[^1]);
        return string.Join('/', parts);
    }

    private static string EscapeCapitals(string name)
    {
        var hasCapital = false;
        foreach (var c in name) hasCapital |= c is >= 'A' and <= 'Z';
        if (!hasCapital) return name;
        var builder = new System.Text.StringBuilder(name.Length + 2);
        foreach (var c in name)
        {
            if (c is >= 'A' and <= 'Z') builder.Append('^').Append(char.ToLowerInvariant(c));
            else builder.Append(c);
        }
        return builder.ToString();
    }
}
