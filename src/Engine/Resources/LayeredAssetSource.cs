namespace Engine.Resources;

/// <summary>
/// The game's assets with one resource folder laid over them from another place: the player's own clips live in
/// the data folder, not beside the program, yet load by resource path like every other. The folder's paths are
/// looked up there and only there, under the same path rules, so nothing leads out of either folder and a file
/// of the assets never stands in for a missing one of the player's.
/// </summary>
public sealed class LayeredAssetSource(IAssetSource assets, string folder, FileAssetSource folderSource) : IAssetSource
{
    private readonly string prefix = folder + "/";

    /// <summary>The resource folder that comes from <see cref="FolderSource"/>: "voices".</summary>
    public string Folder => folder;

    public FileAssetSource FolderSource => folderSource;

    public string? Resolve(string resourcePath, ReadOnlySpan<string> extensions) =>
        resourcePath.StartsWith(prefix, StringComparison.Ordinal)
            ? folderSource.Resolve(resourcePath, extensions)
            : assets.Resolve(resourcePath, extensions);

    public Stream Open(string file) =>
        file.StartsWith(folderSource.Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? folderSource.Open(file) : assets.Open(file);
}
