namespace Game.Recording;

/// <summary>Where a take stands, see <see cref="TakeRecorder"/>.</summary>
public enum TakeStage
{
    /// <summary>Nothing under way: a press starts the count-in.</summary>
    Waiting,

    /// <summary>"3, 2, 1" on the screen while the microphone opens: nothing said yet is kept.</summary>
    CountingIn,

    Recording,

    /// <summary>Trimmed, levelled and judged off the frame.</summary>
    Judging,

    /// <summary>The take's <see cref="TakeRecorder.Result"/> is ready to be heard, kept or tried again.</summary>
    Judged,
}
