namespace Engine.Raylib.Audio;

/// <summary>
/// A clip that cannot be heard (no sound card, or a file that cannot be decoded) still lasts its length of
/// game time, so that a game waiting for a word to be spoken carries on at the same pace.
/// </summary>
internal sealed class SilentVoice(float lengthSeconds, bool loop) : Voice
{
    private float remaining = lengthSeconds;

    protected override bool IsSounding => loop || remaining > 0f;

    public override void SetVolume(float volume)
    {
    }

    public override void Advance(float deltaTime)
    {
        if (!IsPaused) remaining -= deltaTime;
    }

    protected override void OnPause()
    {
    }

    protected override void OnResume()
    {
    }

    public override void Dispose()
    {
    }
}
