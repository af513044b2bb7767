using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// The world's door to the audio device; it also tells listeners (the trace) of every sound begun. Every clip
/// belongs to a <see cref="SoundChannel"/> (the game says which, see <see cref="ChannelOf"/>), and each channel
/// has a gain that multiplies the volume its players ask for: a change of gain is heard at once, on the sounds
/// already playing too.
/// </summary>
public sealed class AudioSystem
{
    private readonly Clock clock;
    private readonly float[] gains = [1f, 1f, 1f];
    private readonly List<SoundingVoice> sounding = [];
    // Made once, so that the per-frame pruning allocates nothing.
    private readonly Predicate<SoundingVoice> ended;

    internal AudioSystem(IAudioDevice device, Clock clock)
    {
        Device = device;
        this.clock = clock;
        ended = voice => !Device.IsPlaying(voice.Voice);
    }

    public IAudioDevice Device { get; }

    public event Action<SoundStarted>? Started;

    /// <summary>Which channel a clip plays on; every clip is an effect until the game says otherwise.</summary>
    public Func<AudioClip, SoundChannel> ChannelOf { get; set; } = static _ => SoundChannel.Effects;

    public float GainOf(SoundChannel channel) => gains[(int)channel];

    /// <summary>Sets a channel's gain (0 to 1) and applies it to that channel's sounds that are playing now.</summary>
    public void SetGain(SoundChannel channel, float gain)
    {
        gains[(int)channel] = Math.Clamp(float.IsNaN(gain) ? 1f : gain, 0f, 1f);
        foreach (var voice in sounding)
        {
            if (voice.Channel == channel) Device.SetVolume(voice.Voice, voice.Volume * gains[(int)channel]);
        }
    }

    internal int Play(AudioClip clip, float volume, bool loop, string playerName, bool oneShot)
    {
        Started?.Invoke(new SoundStarted(clip.Name, playerName, clock.Time, oneShot, clip.Length));
        var channel = ChannelOf(clip);
        var voice = Device.Play(clip, volume * gains[(int)channel], loop, playerName);
        sounding.Add(new SoundingVoice(voice, channel, volume));
        return voice;
    }

    /// <summary>A player's new volume for one of its voices, under the voice's channel gain.</summary>
    internal void SetVolume(int voice, float volume)
    {
        for (var i = 0; i < sounding.Count; i++)
        {
            if (sounding[i].Voice != voice) continue;
            var channel = sounding[i].Channel;
            sounding[i] = new SoundingVoice(voice, channel, volume);
            Device.SetVolume(voice, volume * gains[(int)channel]);
            return;
        }
    }

    internal void Advance(float deltaTime)
    {
        Device.Advance(deltaTime);
        sounding.RemoveAll(ended);
    }

    private readonly record struct SoundingVoice(int Voice, SoundChannel Channel, float Volume);
}
