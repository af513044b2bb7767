using System.Collections.Concurrent;
using Engine.Scenes;

namespace Engine.Raylib.Loading;

/// <summary>The decoding of one scene's files, spread over a few worker threads so the window stays responsive.</summary>
internal sealed class BackgroundDecodeJob : IBackgroundJob
{
    private readonly int total;
    private int done;

    /// <param name="files">The files to decode.</param>
    /// <param name="alreadyDone">Resource paths with no file, counted as done.</param>
    /// <param name="cache">Where the decoded files go.</param>
    /// <param name="fileDone">Called on the worker after each file, decoded or not.</param>
    public BackgroundDecodeJob(IReadOnlyList<string> files, int alreadyDone, DecodedAssetCache cache, Action fileDone)
    {
        total = files.Count + alreadyDone;
        done = alreadyDone;
        if (files.Count == 0) return;
        // Leave a core for the main thread, which keeps drawing the loading screen meanwhile.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
        // Each worker takes the next file as it becomes free, the biggest first: a full-screen background takes
        // longer than all the icons together, and the scene can be shown no sooner than its slowest file is done.
        var biggestFirst = Partitioner.Create(files.OrderByDescending(FileSize).ToList(), EnumerablePartitionerOptions.NoBuffering);
        _ = Task.Run(() => Parallel.ForEach(biggestFirst, options, file =>
        {
            try
            {
                cache.Warm(file);
            }
            finally
            {
                Interlocked.Increment(ref done);
                fileDone();
            }
        }));
    }

    private static long FileSize(string file)
    {
        try
        {
            return new FileInfo(file).Length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    public float Fraction => total == 0 ? 1f : Volatile.Read(ref done) / (float)total;

    /// <summary>The workers need nothing from the main thread; progress is read from <see cref="Fraction"/>.</summary>
    public void Poll()
    {
    }
}
