using Engine.Audio;

namespace Engine.Headless;

/// <summary>
/// Audio for tests: each voice lasts its clip's length of game time (for ever when looping), and every play
/// is recorded with its player and start time.
/// </summary>
public sealed class FakeAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, FakeVoice> voices = [];
    private readonly List<PlayedSound> played = [];
    private double time;
    private int nextVoice = 1;

    public bool IsAvailable => true;

    /// <summary>Every sound started, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Forgets the sounds recorded so far (those still sounding play on), so that a long run keeps a record of bounded size.</summary>
    public void ClearPlayed() => played.Clear();

    public int Play(AudioClip clip, float volume, bool loop, string playerName)
    {
        var voice = nextVoice++;
        voices[voice] = new FakeVoice(clip, loop, time) { Volume = volume };
        played.Add(new PlayedSound(clip.Name, playerName, time, volume, loop));
        return voice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    /// <summary>The volume the device plays a sounding clip at now, or null when that clip is not sounding.</summary>
    public float? VolumeOf(string clipName) => voices.Values.FirstOrDefault(v => v.Clip.Name == clipName)?.Volume;

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    /// <summary>Clips of the voices sounding now (paused ones included).</summary>
    public IEnumerable<string> Sounding => voices.Values.Select(static v => v.Clip.Name);

    public void Advance(float deltaTime)
    {
        time += deltaTime;
        List<int>? ended = null;
        foreach (var (id, voice) in voices)
        {
            if (voice.Paused) voice.Remaining += deltaTime;
            if (!voice.Loop && time - voice.StartedAt >= voice.Remaining)
            {
                (ended ??= []).Add(id);
            }
        }
        if (ended is null) return;
        foreach (var id in ended) voices.Remove(id);
    }

    private sealed class FakeVoice(AudioClip clip, bool loop, double startedAt)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public double StartedAt { get; } = startedAt;

        /// <summary>Time left to sound, counted from the start; paused time is added back.</summary>
        public double Remaining { get; set; } = clip.Length;

        public bool Paused { get; set; }

        public float Volume { get; set; }
    }
}
