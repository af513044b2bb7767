using Engine.Audio;
using Engine.Logging;
using Engine.Raylib.Loading;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// The sound card through raylib. Short clips are decoded once (see <see cref="DecodedAssetCache"/>) and each
/// play gets its own alias, so one-shots overlap; looping and long clips stream as music. Without a sound card,
/// or for a clip that cannot be decoded, plays go on silently for the clip's length, with one log line.
/// Everything but <see cref="Open"/> runs on the main thread.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly DecodedAssetCache decoded;
    private readonly ILog log;
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> unplayable = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> ended = [];
    private int nextVoice = 1;

    public RaylibAudioDevice(DecodedAssetCache decoded, ILog log)
    {
        this.decoded = decoded;
        this.log = log;
    }

    /// <summary>False until <see cref="Open"/> found a sound card; until then every play is silent.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Opens the sound card. Done apart from construction so that a game without a display never
    /// touches the sound system; it may run on a worker thread while the window opens (see
    /// <see cref="Window.DesktopWindow.Open(Window.WindowOptions, Action?, out string)"/>), as long as nothing
    /// plays before it has finished.</summary>
    public void Open()
    {
        if (IsAvailable) return;
        // A missing sound card is reported by the one line below, not by raylib's own warnings as well.
        RaylibQuiet.While(InitAudioDevice);
        IsAvailable = IsAudioDeviceReady();
        if (!IsAvailable) log.Write("no audio device could be opened; the game runs silent");
    }

    public int Play(AudioClip clip, float volume, bool loop, string playerName)
    {
        var id = nextVoice++;
        voices[id] = Start(clip, volume, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var playing)) return;
        playing.Dispose();
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var playing)) playing.Pause();
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var playing)) playing.Resume();
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var playing)) playing.SetVolume(Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var playing) && playing.IsPlaying;

    /// <summary>Feeds the music streams and frees the voices that have finished.</summary>
    public void Advance(float deltaTime)
    {
        foreach (var (id, voice) in voices)
        {
            voice.Advance(deltaTime);
            if (!voice.IsPlaying) ended.Add(id);
        }
        foreach (var id in ended) Stop(id);
        ended.Clear();
    }

    private Voice Start(AudioClip clip, float volume, bool loop)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (!IsAvailable || clip.File is not { } file) return new SilentVoice(clip.Length, loop);
        if (loop || clip.Length > DecodedAssetCache.LongClipSeconds)
        {
            var music = LoadMusicStream(file);
            if (IsMusicValid(music)) return new MusicVoice(music, volume, loop);
        }
        else if (SoundFor(file) is { } sound)
        {
            return new SoundVoice(sound, volume);
        }
        if (unplayable.Add(file)) log.Write($"sound '{clip.Name}' cannot be decoded; it plays silently");
        return new SilentVoice(clip.Length, loop);
    }

    private Sound? SoundFor(string file)
    {
        if (sounds.TryGetValue(file, out var known)) return known;
        Sound? sound = null;
        if (decoded.TakeSound(file) is { } wave)
        {
            var loaded = LoadSoundFromWave(wave);
            UnloadWave(wave);
            if (IsSoundValid(loaded)) sound = loaded;
        }
        sounds[file] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values) voice.Dispose();
        voices.Clear();
        foreach (var sound in sounds.Values)
        {
            if (sound is { } s) UnloadSound(s);
        }
        sounds.Clear();
        if (IsAvailable) CloseAudioDevice();
        IsAvailable = false;
    }
}
