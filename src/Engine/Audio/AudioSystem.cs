using Engine.Timing;

namespace Engine.Audio;

/// <summary>The world's door to the audio device; it also tells listeners (the trace) of every sound begun.</summary>
public sealed class AudioSystem
{
    private readonly Clock clock;

    internal AudioSystem(IAudioDevice device, Clock clock)
    {
        Device = device;
        this.clock = clock;
    }

    public IAudioDevice Device { get; }

    public event Action<SoundStarted>? Started;

    internal int Play(AudioClip clip, float volume, bool loop, string playerName, bool oneShot)
    {
        Started?.Invoke(new SoundStarted(clip.Name, playerName, clock.Time, oneShot, clip.Length));
        return Device.Play(clip, volume, loop, playerName);
    }

    internal void Advance(float deltaTime) => Device.Advance(deltaTime);
}
