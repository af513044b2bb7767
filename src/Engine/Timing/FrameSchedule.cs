namespace Engine.Timing;

/// <summary>
/// When each frame of a steady frame rate is due, on a clock counted in ticks that the caller reads and passes
/// in, so the arithmetic can be checked without waiting. Frames stay on a fixed grid while they keep up, so the
/// rate holds on average despite the coarse wake-ups of a sleep; a frame that starts early (one that did not
/// wait) or late by a whole period starts a new grid instead of rushing through a burst of frames to catch up.
/// </summary>
public sealed class FrameSchedule
{
    /// <summary>The longest step handed to the game: a stall (a dragged window, a suspended laptop) is not
    /// played out in one go.</summary>
    public const float MaxDeltaTime = 0.25f;

    private readonly long ticksPerSecond;
    private readonly long period;
    private long frameStart;
    private long deadline;

    /// <param name="ticksPerSecond">The clock's resolution.</param>
    /// <param name="framesPerSecond">The frame rate kept.</param>
    /// <param name="now">The clock now; the first frame is due at once.</param>
    public FrameSchedule(long ticksPerSecond, int framesPerSecond, long now)
    {
        this.ticksPerSecond = ticksPerSecond;
        period = ticksPerSecond / framesPerSecond;
        frameStart = now;
        deadline = now;
    }

    /// <summary>Starts a frame at <paramref name="now"/>: the seconds since the previous one started (capped at
    /// <see cref="MaxDeltaTime"/>), and this frame's deadline.</summary>
    public float BeginFrame(long now)
    {
        var elapsed = (now - frameStart) / (double)ticksPerSecond;
        frameStart = now;
        var onTime = now >= deadline && now - deadline < period;
        deadline = (onTime ? deadline : now) + period;
        return (float)Math.Min(elapsed, MaxDeltaTime);
    }

    /// <summary>What is left of this frame's time at <paramref name="now"/>; zero once it is over.</summary>
    public TimeSpan RemainingAt(long now)
    {
        var left = deadline - now;
        return left > 0 ? TimeSpan.FromSeconds(left / (double)ticksPerSecond) : TimeSpan.Zero;
    }

    /// <summary>How long to sleep at <paramref name="now"/> for the rest of this frame's time, in whole
    /// milliseconds rounded up, so that the next frame never starts before its time; zero once it is over.</summary>
    public int SleepMillisecondsAt(long now) => (int)Math.Ceiling(RemainingAt(now).TotalMilliseconds);
}
