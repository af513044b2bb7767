using Engine.Resources;

namespace Engine.Tests.TestSupport;

/// <summary>Assets held in memory: resource path plus extension to bytes. Nothing else resolves, so tests
/// never depend on the real assets folder.</summary>
public sealed class FakeAssetSource : IAssetSource
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    /// <summary>Adds a file under a resource path; <paramref name="extension"/> includes the dot.</summary>
    public FakeAssetSource With(string resourcePath, string extension, byte[] bytes)
    {
        files[resourcePath + extension] = bytes;
        return this;
    }

    public string? Resolve(string resourcePath, ReadOnlySpan<string> extensions)
    {
        foreach (var extension in extensions)
        {
            if (files.ContainsKey(resourcePath + extension)) return resourcePath + extension;
        }
        return null;
    }

    public Stream Open(string file) => new MemoryStream(files[file], writable: false);
}
