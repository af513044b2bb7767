/*
 * Selects the test RoutineScheduler.IsDue applies; EndOfFrame is never due there, as RunEndOfFrame
 * resumes it.
 */
namespace Engine.Timing;

public enum WaitKind
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Routine,
}
