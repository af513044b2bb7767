using Engine.Scenes;

namespace Engine.Headless;

/// <summary>Background loading for tests: one asset per frame, so progress is the same on every run.</summary>
public sealed class SteppedBackgroundLoader : IBackgroundLoader
{
    /// <summary>How many frames a load of no assets still takes.</summary>
    public int MinimumFrames { get; set; } = 1;

    public IBackgroundJob Begin(IReadOnlyList<string> resourcePaths) => new Job(Math.Max(resourcePaths.Count, MinimumFrames));

    private sealed class Job(int total) : IBackgroundJob
    {
        private int done;
        private bool first = true;

        public float Fraction => total == 0 ? 1f : done / (float)total;

        public void Poll()
        {
            // The poll made when the load starts reads nothing yet; every later frame reads one asset.
            if (first)
            {
                first = false;
                return;
            }
            if (done < total) done++;
        }
    }
}
