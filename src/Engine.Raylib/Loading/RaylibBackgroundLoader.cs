using Engine.Resources;
using Engine.Scenes;

namespace Engine.Raylib.Loading;

/// <summary>
/// Reads and decodes a scene's assets on worker threads into the shared <see cref="DecodedAssetCache"/>, from
/// which the renderer and the audio device upload them on the main thread when the scene first uses them.
/// The frame loop can ask whether files are still being decoded and wait for the next one to be done, so that
/// a loading screen moves on as soon as there is news rather than at the next tick of the clock.
/// </summary>
public sealed class RaylibBackgroundLoader(IAssetSource source, DecodedAssetCache cache) : IBackgroundLoader, IDisposable
{
    // Sounds first, as the resource library resolves a path that could be either.
    private static readonly string[] Extensions = [.. ResourceLibrary.ClipExtensions, ".png"];
    private readonly AutoResetEvent fileDone = new(false);
    private int filesUnderWay;
    private bool disposed;

    /// <summary>True while any job begun here still has files to decode.</summary>
    public bool IsDecoding => Volatile.Read(ref filesUnderWay) > 0;

    /// <summary>Resource paths with no file, and files decoded already, count as read at once: there is
    /// nothing to wait for.</summary>
    public IBackgroundJob Begin(IReadOnlyList<string> resourcePaths)
    {
        var files = new List<string>(resourcePaths.Count);
        foreach (var path in resourcePaths)
        {
            if (source.Resolve(path, Extensions) is { } file && !cache.IsWarm(file)) files.Add(file);
        }
        Interlocked.Add(ref filesUnderWay, files.Count);
        return new BackgroundDecodeJob(files, resourcePaths.Count - files.Count, cache, FileDone);
    }

    /// <summary>Waits until another file is done (or one was since the last wait), or the time is up; true
    /// when a file was done.</summary>
    public bool WaitForNextFile(TimeSpan timeout) => fileDone.WaitOne(timeout);

    /// <summary>Frees the signal; a worker still decoding when the game closes finishes without it.</summary>
    public void Dispose()
    {
        lock (fileDone)
        {
            disposed = true;
            fileDone.Dispose();
        }
    }

    private void FileDone()
    {
        Interlocked.Decrement(ref filesUnderWay);
        lock (fileDone)
        {
            if (!disposed) fileDone.Set();
        }
    }
}
