namespace Engine.Audio;

/// <summary>The groups of sounds whose loudness is set apart from one another (see <see cref="AudioSystem.SetGain"/>).</summary>
public enum SoundChannel
{
    Effects,
    Speech,
    Music,
}
