namespace Engine.Audio;

/// <summary>
/// Where recorded sound comes from. Nothing here waits: looking for a microphone, opening it and closing it
/// happen off the caller's thread, and <see cref="TakeSamples"/> hands over only what has already arrived, so a
/// frame that records is as quick as one that does not. A microphone may come and go while the game runs: one
/// missing now is looked for again, and one that appears becomes usable.
/// </summary>
public interface IMicrophone
{
    /// <summary>What it can do now. Asking also looks again, now and then, for one that was missing.</summary>
    MicrophoneState State { get; }

    /// <summary>Why it is <see cref="MicrophoneState.Missing"/>, in words a parent understands; null otherwise.</summary>
    string? Problem { get; }

    /// <summary>Samples a second of what <see cref="TakeSamples"/> hands over: mono, in -1..1.</summary>
    int SampleRate { get; }

    /// <summary>Begins listening when it is <see cref="MicrophoneState.Ready"/>; samples gather from the moment it is open.</summary>
    void Start();

    /// <summary>Moves what has arrived since the last call into <paramref name="into"/>, as much as fits; the count moved.</summary>
    int TakeSamples(Span<float> into);

    /// <summary>Drops what has arrived and not been taken, so that what is taken next begins now.</summary>
    void DropWaiting();

    /// <summary>Stops listening and lets the device go; what had not been taken is dropped.</summary>
    void Stop();
}
