using Engine.Audio;
using Engine.Logging;

namespace Engine.Resources;

/// <summary>
/// Clips and pictures by resource path (folder/name, no extension), each read once and cached. A missing
/// path gives null, with one log line the first time it is asked for.
/// </summary>
public sealed class ResourceLibrary
{
    /// <summary>What a clip's file may be: the bundled clips are Ogg Vorbis, clips made on the player's computer WAV.</summary>
    public static readonly string[] ClipExtensions = [".ogg", ".wav"];
    private static readonly string[] PictureExtensions = [".png"];
    /// <summary>
    /// Ordinal keys make paths that differ only in case separate entries.
    /// </summary>
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly IAssetSource source;
    private readonly ILog log;

    public ResourceLibrary(IAssetSource source, ILog log)
    {
        this.source = source;
        this.log = log;
    }

    public IAssetSource Source => source;

    public AudioClip? LoadClip(string resourcePath)
    {
        if (clips.TryGetValue(resourcePath, out var cached)) return cached;
        var clip = Read(resourcePath, ClipExtensions, "sound", file =>
        {
            using var stream = source.Open(file);
            return MediaInfo.ReadSoundLength(stream) is { } length ? new AudioClip(resourcePath, length, file) : null;
        });
        clips[resourcePath] = clip;
        return clip;
    }

    public Sprite? LoadSprite(string resourcePath)
    {
        if (sprites.TryGetValue(resourcePath, out var cached)) return cached;
        var sprite = Read(resourcePath, PictureExtensions, "picture", file =>
        {
            using var stream = source.Open(file);
            // The positional pattern fails on null, so an unreadable size yields no sprite.
            return MediaInfo.ReadPngSize(stream) is var (width, height) ? new Sprite(resourcePath, width, height, file) : null;
        });
        sprites[resourcePath] = sprite;
        return sprite;
    }

    private T? Read<T>(string resourcePath, string[] extensions, string kind, Func<string, T?> load) where T : class
    {
        // Runs before the source is asked, so a refused path never reaches Resolve; the converted
        // path itself is not kept.
        if (AssetPaths.ToRelativeFile(resourcePath) is null)
        {
            log.Write($"refused {kind} path '{resourcePath}'");
            return null;
        }
        var file = source.Resolve(resourcePath, extensions);
        if (file is null)
        {
            log.Write($"missing {kind} '{resourcePath}'");
            return null;
        }
        // Covers opening as well as parsing: a file gone since Resolve ends as a logged null.
        try
        {
            var loaded = load(file);
            if (loaded is null) log.Write($"unreadable {kind} '{resourcePath}'");
            return loaded;
        }
        catch (IOException error)
        {
            log.Write($"unreadable {kind} '{resourcePath}': {error.Message}");
            return null;
        }
    }
}
