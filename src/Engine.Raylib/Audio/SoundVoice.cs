using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>A short clip played through its own alias of the decoded sound, so that plays of one clip overlap.</summary>
internal sealed class SoundVoice : Voice
{
    private readonly Sound alias;

    public SoundVoice(Sound sound, float volume)
    {
        alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, volume);
        PlaySound(alias);
    }

    protected override bool IsSounding => IsSoundPlaying(alias);

    public override void SetVolume(float volume) => SetSoundVolume(alias, volume);

    protected override void OnPause() => PauseSound(alias);

    protected override void OnResume() => ResumeSound(alias);

    public override void Dispose()
    {
        StopSound(alias);
        UnloadSoundAlias(alias);
    }
}
