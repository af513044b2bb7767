using Engine.Audio;
using Engine.Core;
using Game.Run;
using Game.Words;

namespace Game.Menus;

/// <summary>
/// Lowers the background music while speech plays, so that a child hears every word, letter, praise and
/// grade name over it: the music steps down by <see cref="DuckDecibels"/> within a few hundredths of a
/// second of speech starting, stays down while any speech sounds, and comes back smoothly over
/// <see cref="ReleaseSeconds"/> once the last of it has ended. It works through the player's duck gain, a
/// multiplier of its own, so any volume the music is set to is kept and simply lowered with it.
/// </summary>
public sealed class MusicDucking : Behaviour, IFrameUpdate
{
    /// <summary>How far the music steps back under speech: about a quarter of its loudness.</summary>
    public const float DuckDecibels = -12f;

    /// <summary>How long the music takes to step all the way down; quick, but not a click.</summary>
    public const float AttackSeconds = 0.03f;

    /// <summary>How long the music takes to come all the way back after the last speech has ended.</summary>
    public const float ReleaseSeconds = 0.3f;

    private AudioPlayer? music;
    private bool listening;
    private double speechEndsAt = double.NegativeInfinity;
    private float decibels;

    /// <summary>At creation: takes the music player beside it and starts listening for speech.</summary>
    protected override void OnCreate()
    {
        music = Get<AudioPlayer>();
        Listen(true);
    }

    /// <summary>Back on, it listens again.</summary>
    protected override void OnEnable() => Listen(true);

    /// <summary>Switched off or going, it stops listening and gives the music its full level back.</summary>
    protected override void OnDisable()
    {
        Listen(false);
        decibels = 0f;
        if (music is not null) music.DuckGain = 1f;
    }

    /// <summary>Every frame: moves the music's level a step towards where the speech wants it.</summary>
    void IFrameUpdate.OnFrame()
    {
        if (music is null) return;
        var speaking = World.Clock.Time < speechEndsAt;
        var target = speaking ? DuckDecibels : 0f;
        var step = -DuckDecibels * World.Clock.DeltaTime / (speaking ? AttackSeconds : ReleaseSeconds);
        decibels = decibels > target ? MathF.Max(target, decibels - step) : MathF.Min(target, decibels + step);
        music.DuckGain = decibels >= 0f ? 1f : MathF.Pow(10f, decibels / 20f);
    }

    /// <summary>
    /// Keeps the music down for <paramref name="seconds"/> from now as well, for speech that comes as a run of
    /// clips with pauses between them (a word spelled letter by letter): it rises only after the last, not in every pause.
    /// </summary>
    public void HoldDownFor(float seconds) => speechEndsAt = Math.Max(speechEndsAt, World.Clock.Time + seconds);

    private void OnSoundStarted(SoundStarted sound)
    {
        if (!SpeechPaths.IsSpeech(sound.ClipName, World.RunState().Words)) return;
        speechEndsAt = Math.Max(speechEndsAt, sound.Time + sound.Length);
    }

    private void Listen(bool on)
    {
        if (on == listening) return;
        listening = on;
        if (on) World.Audio.Started += OnSoundStarted;
        else World.Audio.Started -= OnSoundStarted;
    }
}
