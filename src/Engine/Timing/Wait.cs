namespace Engine.Timing;

/// <summary>What a routine waits for before it is resumed.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Routine? other)
    {
        Kind = kind;
        Seconds = seconds;
        Other = other;
    }

    public WaitKind Kind { get; }

    public float Seconds { get; }

    public Routine? Other { get; }

    /// <summary>Resumes in the first frame whose game time is at least this many seconds later.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resumes in the next frame, at the routines' place in it.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, null);

    /// <summary>Resumes at the end of this frame, after drawing.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f, null);

    /// <summary>Resumes once the other routine has finished or been stopped.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, 0f, routine);
}
