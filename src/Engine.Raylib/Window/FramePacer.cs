using System.Diagnostics;
using Engine.Timing;

namespace Engine.Raylib.Window;

/// <summary>
/// Keeps the frame loop at a steady 60 frames a second by sleeping until each frame's time (kept by a
/// <see cref="FrameSchedule"/> on the system's high-resolution clock), rather than by spinning or by leaning
/// on the screen's refresh, so that a frame that presents nothing still comes on time and costs next to no
/// processor time.
/// </summary>
public sealed class FramePacer
{
    public const int FramesPerSecond = 60;

    private readonly FrameSchedule schedule = new(Stopwatch.Frequency, FramesPerSecond, Stopwatch.GetTimestamp());

    /// <summary>Starts a frame: the seconds since the previous one started (capped at
    /// <see cref="FrameSchedule.MaxDeltaTime"/>), and this frame's deadline.</summary>
    public float BeginFrame() => schedule.BeginFrame(Stopwatch.GetTimestamp());

    /// <summary>What is left of this frame's time; zero once it is over.</summary>
    public TimeSpan Remaining => schedule.RemainingAt(Stopwatch.GetTimestamp());

    /// <summary>Sleeps out the rest of this frame's time, so that the next frame never starts before its time.</summary>
    public void WaitForFrameTime()
    {
        var milliseconds = schedule.SleepMillisecondsAt(Stopwatch.GetTimestamp());
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }
}
