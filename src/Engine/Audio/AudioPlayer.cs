using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips from its object. <see cref="Play()"/> replaces what the player's main clip is doing;
/// <see cref="PlayOneShot"/> overlaps it. The player stops when its object is deactivated or destroyed.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    private readonly List<int> voices = [];
    private int mainVoice = -1;
    private float volume = 1f;
    private float duckGain = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Starts <see cref="Clip"/> by itself when the player is created.</summary>
    public bool PlayOnCreate { get; set; }

    public bool IsPaused { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>
    /// A gain of its own on top of <see cref="Volume"/>, 1 when untouched: what lowers music under speech
    /// works here, so that it combines with whatever volume the player is set to instead of replacing it.
    /// </summary>
    public float DuckGain
    {
        get => duckGain;
        set
        {
            var gain = Math.Clamp(value, 0f, 1f);
            if (gain == duckGain) return;
            duckGain = gain;
            ApplyVolume();
        }
    }

    /// <summary>What the device is told: the volume with the duck gain applied.</summary>
    private float DeviceVolume => volume * duckGain;

    /// <summary>True while any of its sounds plays and the player is not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (IsPaused) return false;
            Prune();
            return voices.Count > 0;
        }
    }

    /// <summary>
    /// Plays <see cref="Clip"/> from the start, cutting off the previous main clip. A player switched off
    /// stays silent, as switching it off would have silenced it.
    /// </summary>
    public void Play()
    {
        if (mainVoice >= 0) StopVoice(mainVoice);
        IsPaused = false;
        if (Clip is null || !IsLive) return;
        mainVoice = World.Audio.Play(Clip, DeviceVolume, Loop, Owner.Name, oneShot: false);
        voices.Add(mainVoice);
    }

    /// <summary>Plays a clip once over whatever is sounding; a missing clip, or a player switched off, makes no sound.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsLive) return;
        // Ended voices are dropped here too, so a player nobody asks about does not pile them up.
        Prune();
        voices.Add(World.Audio.Play(clip, Math.Clamp(DeviceVolume * volumeScale, 0f, 1f), false, Owner.Name, oneShot: true));
    }

    public void Stop()
    {
        foreach (var voice in voices) World.Audio.Device.Stop(voice);
        voices.Clear();
        mainVoice = -1;
        IsPaused = false;
    }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        foreach (var voice in voices) World.Audio.Device.Pause(voice);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        foreach (var voice in voices) World.Audio.Device.Resume(voice);
    }

    /// <summary>Starts the clip when asked to play on creation.</summary>
    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    /// <summary>A switched-off player falls silent.</summary>
    protected internal override void OnDisable() => Stop();

    private void ApplyVolume()
    {
        foreach (var voice in voices) World.Audio.SetVolume(voice, DeviceVolume);
    }

    private void StopVoice(int voice)
    {
        World.Audio.Device.Stop(voice);
        voices.Remove(voice);
        mainVoice = -1;
    }

    private void Prune()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!World.Audio.Device.IsPlaying(voices[i]))
            {
                if (voices[i] == mainVoice) mainVoice = -1;
                voices.RemoveAt(i);
            }
        }
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        voices.Clear();
        mainVoice = -1;
        IsPaused = false;
    }
}
