namespace Engine.Resources;

/// <summary>Assets from a folder on disk. A path that would lead outside the folder is refused.</summary>
public sealed class FileAssetSource : IAssetSource
{
    private readonly string root;

    public FileAssetSource(string root) => this.root = Path.GetFullPath(root);

    public string Root => root;

    public string? Resolve(string resourcePath, ReadOnlySpan<string> extensions)
    {
        var relative = AssetPaths.ToRelativeFile(resourcePath);
        if (relative is null) return null;
        foreach (var extension in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(root, relative + extension));
            // Belt and braces: even a path that passed the checks must land inside the folder.
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public Stream Open(string file) => File.OpenRead(file);

    /// <summary>The assets folder beside the program, else the first "assets" found walking up from it.</summary>
    public static string FindAssetsFolder(string startFolder)
    {
        for (var folder = new DirectoryInfo(startFolder); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(startFolder, "assets");
    }
}
