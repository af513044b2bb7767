namespace Engine.Speech;

/// <summary>How loud and how long a sound is: its RMS and its highest peak in dB of full scale, and its length.
/// A silent sound measures <see cref="Silence"/> dB on both.</summary>
public readonly record struct SoundLevels(double RmsDb, double PeakDb, float Seconds)
{
    /// <summary>What digital silence measures, in place of minus infinity.</summary>
    public const double Silence = -200;

    public static SoundLevels Of(MonoSound sound) =>
        new(Decibels(Rms(sound.Samples)), Decibels(Peak(sound.Samples)), sound.Seconds);

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0;
        double sum = 0;
        foreach (var x in samples) sum += (double)x * x;
        return Math.Sqrt(sum / samples.Length);
    }

    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (var x in samples) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    public static double Decibels(double amplitude) => amplitude > 0 ? Math.Max(Silence, 20 * Math.Log10(amplitude)) : Silence;

    public static double Amplitude(double decibels) => Math.Pow(10, decibels / 20);
}
