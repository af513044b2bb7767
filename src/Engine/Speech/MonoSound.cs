namespace Engine.Speech;

/// <summary>
/// One channel of sound as samples between -1 and 1, at its sample rate: what a synthesiser says, what the
/// microphone takes, what a clip file holds once read.
/// </summary>
public sealed class MonoSound
{
    public MonoSound(float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>The same rate with other samples.</summary>
    public MonoSound With(float[] samples) => new(samples, SampleRate);
}
