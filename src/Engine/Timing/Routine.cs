/*
 * Keeps an iterator's state between steps: RoutineScheduler.Advance records each yielded wait
 * here, and IsDue reads it back.
 */
using Engine.Core;

namespace Engine.Timing;

/// <summary>A running iterator of one behaviour; see <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }

    internal IEnumerator<Wait> Body { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>
    /// Compared with the clock's frame count, so a chained wait resumes a routine once a frame.
    /// </summary>
    internal long WaitingSinceFrame { get; set; }

    public bool IsFinished { get; internal set; }
}
