namespace Game.Sharing;

/// <summary>A clip decoded to one channel of 16-bit samples, at the rate it came in.</summary>
public sealed class MonoClip(short[] samples, int sampleRate)
{
    public short[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public double LengthSeconds => Samples.Length / (double)SampleRate;
}
