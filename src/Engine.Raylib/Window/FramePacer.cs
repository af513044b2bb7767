using System.Diagnostics;

namespace Engine.Raylib.Window;

/// <summary>
/// Keeps the frame loop at a steady 60 frames a second by sleeping until each frame's time, rather than by
/// spinning or by leaning on the screen's refresh, so that a frame that presents nothing still comes on time
/// and costs next to no processor time. Frames stay on a fixed grid while they keep up, so the rate holds on
/// average despite the coarse wake-ups of a sleep; a frame that starts early (one that did not wait) or late
/// by a whole period starts a new grid instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    public const int FramesPerSecond = 60;

    /// <summary>The longest step handed to the game: a stall (a dragged window, a suspended laptop) is not
    /// played out in one go.</summary>
    public const float MaxDeltaTime = 0.25f;

    private static readonly long Period = Stopwatch.Frequency / FramesPerSecond;
    private long frameStart = Stopwatch.GetTimestamp();
    private long deadline;

    public FramePacer() => deadline = frameStart;

    /// <summary>Starts a frame: the seconds since the previous one started (capped), and this frame's deadline.</summary>
    public float BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var elapsed = Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        var onTime = now >= deadline && now - deadline < Period;
        deadline = (onTime ? deadline : now) + Period;
        return (float)Math.Min(elapsed, MaxDeltaTime);
    }

    /// <summary>What is left of this frame's time; zero once it is over.</summary>
    public TimeSpan Remaining
    {
        get
        {
            var left = deadline - Stopwatch.GetTimestamp();
            return left > 0 ? TimeSpan.FromSeconds(left / (double)Stopwatch.Frequency) : TimeSpan.Zero;
        }
    }

    /// <summary>Sleeps out the rest of this frame's time, in whole milliseconds rounded up, so that the next
    /// frame never starts before its time.</summary>
    public void WaitForFrameTime()
    {
        var left = Remaining;
        if (left > TimeSpan.Zero) Thread.Sleep((int)Math.Ceiling(left.TotalMilliseconds));
    }
}
