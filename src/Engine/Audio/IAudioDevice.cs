namespace Engine.Audio;

/// <summary>
/// Where sounds are actually made. Each play returns a voice; a voice ends by itself after its clip unless it
/// loops. The desktop plays through the sound card; tests use a fake that keeps game time and a record.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound card: everything still works, silently.</summary>
    bool IsAvailable { get; }

    int Play(AudioClip clip, float volume, bool loop, string playerName);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>True while the voice sounds or is paused; false once it ended or was stopped.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once per frame with the frame's game time.</summary>
    void Advance(float deltaTime);
}
