using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>A looping or long clip streamed from its file, a little at a time each frame.</summary>
internal sealed class MusicVoice : Voice
{
    private Music music;

    public MusicVoice(Music music, float volume, bool loop)
    {
        this.music = music;
        this.music.Looping = loop;
        SetMusicVolume(this.music, volume);
        PlayMusicStream(this.music);
    }

    protected override bool IsSounding => IsMusicStreamPlaying(music);

    public override void SetVolume(float volume) => SetMusicVolume(music, volume);

    /// <summary>Refills the stream; raylib stops a stream that reached its end without looping.</summary>
    public override void Advance(float deltaTime) => UpdateMusicStream(music);

    protected override void OnPause() => PauseMusicStream(music);

    protected override void OnResume() => ResumeMusicStream(music);

    public override void Dispose()
    {
        StopMusicStream(music);
        UnloadMusicStream(music);
    }
}
