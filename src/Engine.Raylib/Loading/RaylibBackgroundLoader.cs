using Engine.Resources;
using Engine.Scenes;

namespace Engine.Raylib.Loading;

/// <summary>
/// Reads and decodes a scene's assets on worker threads into the shared <see cref="DecodedAssetCache"/>, from
/// which the renderer and the audio device upload them on the main thread when the scene first uses them.
/// </summary>
public sealed class RaylibBackgroundLoader(IAssetSource source, DecodedAssetCache cache) : IBackgroundLoader
{
    // Sounds first, as the resource library resolves a path that could be either.
    private static readonly string[] Extensions = [".ogg", ".png"];

    /// <summary>Resource paths with no file count as read at once: there is nothing to wait for.</summary>
    public IBackgroundJob Begin(IReadOnlyList<string> resourcePaths)
    {
        var files = new List<string>(resourcePaths.Count);
        foreach (var path in resourcePaths)
        {
            if (source.Resolve(path, Extensions) is { } file) files.Add(file);
        }
        return new BackgroundDecodeJob(files, resourcePaths.Count - files.Count, cache);
    }
}
