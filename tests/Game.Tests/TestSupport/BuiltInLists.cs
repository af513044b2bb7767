using Engine.Resources;
using Game.Words;

namespace Game.Tests.TestSupport;

/// <summary>The game's built-in word lists, read from the assets beside the test binary as the game reads them.</summary>
internal static class BuiltInLists
{
    private static readonly Lazy<WordCatalogue> Read =
        new(() => WordCatalogue.Read(new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory))));

    public static WordCatalogue Catalogue => Read.Value;

    /// <summary>The list of this key; the test fails at once for a key that names none.</summary>
    public static WordList Of(string key) => Catalogue.WithKey(key) ?? throw new ArgumentException($"no word list '{key}'", nameof(key));
}
