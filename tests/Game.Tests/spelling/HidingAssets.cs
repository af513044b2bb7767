using Engine.Resources;

namespace Game.Tests.Spelling;

/// <summary>The game's real assets with some recordings taken away, to play a word whose clips are missing.</summary>
internal sealed class HidingAssets(params string[] hiddenPrefixes) : IAssetSource
{
    private readonly FileAssetSource real = new(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory));

    public string? Resolve(string resourcePath, ReadOnlySpan<string> extensions)
    {
        foreach (var prefix in hiddenPrefixes)
        {
            if (resourcePath.StartsWith(prefix, StringComparison.Ordinal)) return null;
        }
        return real.Resolve(resourcePath, extensions);
    }

    public Stream Open(string file) => real.Open(file);
}
