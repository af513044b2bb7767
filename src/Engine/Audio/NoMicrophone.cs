namespace Engine.Audio;

/// <summary>The microphone of a host that has none to offer (tests, the bench): always missing, never waiting.</summary>
public sealed class NoMicrophone : IMicrophone
{
    public MicrophoneState State => MicrophoneState.Missing;

    public string? Problem => "No microphone found";

    public int SampleRate => 44100;

    public void Start()
    {
    }

    public int TakeSamples(Span<float> into) => 0;

    public void DropWaiting()
    {
    }

    public void Stop()
    {
    }
}
