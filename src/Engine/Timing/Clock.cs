namespace Engine.Timing;

/// <summary>
/// Game time, fed by the host: the core never reads the wall clock, so a test steps it with fixed frames.
/// </summary>
public sealed class Clock
{
    /// <summary>The fixed physics step, in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>A long stall (a dragged window, a debugger) runs at most this many physics steps at once.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>Longest frame time the game sees; a stall shows as one slow frame, not a jump.</summary>
    public const float MaxFrameTime = 0.1f;

    private const double TimeSlack = 1e-6;

    /// <summary>Seconds of game time since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Game time as a float, for game code that works in single precision.</summary>
    public float TimeF => (float)Time;

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames begun since the start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// Set by the host while nobody has played for a while and nothing but the scene's ambient loops moves:
    /// those loops (blinking, spinning, smoke) then come to a standstill, so that the picture stops changing and
    /// need not be drawn, and go on as soon as it is cleared again, at the first touch. The headless host
    /// never sets it.
    /// </summary>
    public bool AmbientAtRest { get; set; }

    internal double PhysicsTime { get; set; }

    /// <summary>
    /// Whether game time has reached the moment. Frame times are floats summed into a double, so a wait of
    /// 0.5 s in 0.02 s frames lands a hair short after 25 frames; this slack makes it count, the same way for
    /// routines, delayed calls, delayed destruction and physics steps.
    /// </summary>
    internal bool HasReached(double moment) => Time + TimeSlack >= moment;

    internal void BeginFrame(float deltaTime)
    {
        DeltaTime = Math.Clamp(deltaTime, 0f, MaxFrameTime);
        Time += DeltaTime;
        FrameCount++;
    }
}
