using Engine.Resources;

namespace Game.Tests.Robustness;

/// <summary>A whole copy of the game's assets folder in a throwaway place, from which one file can go missing.</summary>
internal sealed class AssetsFolderCopy : IDisposable
{
    public AssetsFolderCopy()
    {
        var source = FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        Source = new FileAssetSource(Folder);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "spellpark-assets-" + Guid.NewGuid().ToString("N"));

    public FileAssetSource Source { get; }

    /// <summary>Deletes the file behind a resource path (the path as the game asks for it, with its extension).</summary>
    public void Delete(string resourcePath, string extension)
    {
        var file = Path.Combine(Folder, AssetPaths.ToRelativeFile(resourcePath)! + extension);
        Assert.True(File.Exists(file), $"the assets have no {resourcePath}{extension} to take away");
        File.Delete(file);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
