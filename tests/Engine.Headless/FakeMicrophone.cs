using Engine.Audio;

namespace Engine.Headless;

/// <summary>
/// A microphone a test speaks into: what it is told to hear while listening is handed over on the next take,
/// and it can be missing, come back, or fail to open, as a real one does.
/// </summary>
public sealed class FakeMicrophone : IMicrophone
{
    private readonly List<float> heard = [];

    public MicrophoneState State { get; set; } = MicrophoneState.Ready;

    /// <summary>When true, a start fails as a busy microphone does: it is missing from then on.</summary>
    public bool RefusesToOpen { get; set; }

    public string? Problem => State == MicrophoneState.Missing ? (RefusesToOpen ? "The microphone is busy or was refused" : "No microphone found") : null;

    public int SampleRate => 44100;

    public void Start()
    {
        if (State != MicrophoneState.Ready) return;
        State = RefusesToOpen ? MicrophoneState.Missing : MicrophoneState.Listening;
    }

    /// <summary>Sound in the room: heard only while listening.</summary>
    public void Hear(ReadOnlySpan<float> samples)
    {
        if (State == MicrophoneState.Listening) heard.AddRange(samples);
    }

    public int TakeSamples(Span<float> into)
    {
        var count = Math.Min(into.Length, heard.Count);
        for (var i = 0; i < count; i++) into[i] = heard[i];
        heard.RemoveRange(0, count);
        return count;
    }

    public void DropWaiting() => heard.Clear();

    public void Stop()
    {
        heard.Clear();
        if (State == MicrophoneState.Listening) State = MicrophoneState.Ready;
    }
}
