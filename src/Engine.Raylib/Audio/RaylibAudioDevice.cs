using Engine.Audio;
using Engine.Logging;
using Engine.Raylib.Loading;
using Engine.Raylib.Native;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// The sound card through raylib. Short clips are decoded once (see <see cref="DecodedAssetCache"/>) and each
/// play gets its own alias, so one-shots overlap; looping and long clips stream as music. Without a sound card,
/// or for a clip that cannot be decoded, plays go on silently for the clip's length, with one log line.
/// The sound card opens on a worker thread of its own once <see cref="BeginOpen"/> is called, as it can take a
/// tenth of a second; the first play waits for it. Everything else runs on one thread at a time: the game's.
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
    private Task? opening;
    private bool opened;
    private bool available;

    public RaylibAudioDevice(DecodedAssetCache decoded, ILog log)
    {
        this.decoded = decoded;
        this.log = log;
    }

    /// <summary>Whether a sound card was found; waits for an opening under way. False until one has been
    /// opened: until then every play is silent.</summary>
    public bool IsAvailable
    {
        get
        {
            FinishOpening();
            return available;
        }
    }

    /// <summary>Starts opening the sound card on a worker thread, if nobody has. Done apart from construction
    /// so that a game without a display never touches the sound system.</summary>
    public void BeginOpen()
    {
        // A missing sound card is reported by one log line when the opening is finished, not by raylib's own
        // warnings or the sound library's lines as well.
        opening ??= Task.Run(() => RaylibQuiet.While(() => AlsaMessages.OffWhile(InitAudioDevice)));
    }

    /// <summary>Opens the sound card and waits until it is open (or known to be missing).</summary>
    public void Open()
    {
        BeginOpen();
        FinishOpening();
    }

    /// <summary>On the game's thread, so that the one line about a missing sound card is written there.</summary>
    private void FinishOpening()
    {
        if (opening is not { } pending || opened) return;
        opened = true;
        pending.GetAwaiter().GetResult();
        available = IsAudioDeviceReady();
        if (!available) log.Write("no audio device could be opened; the game runs silent");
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

    /// <summary>Stops every sound and closes the sound card: the last thing a game does (see <see cref="SoundCardClosing"/>).</summary>
    public void Dispose()
    {
        FinishOpening();
        foreach (var voice in voices.Values) voice.Dispose();
        voices.Clear();
        foreach (var sound in sounds.Values)
        {
            if (sound is { } s) UnloadSound(s);
        }
        sounds.Clear();
        if (available) SoundCardClosing.Start();
        available = false;
    }
}
