using NVorbis;

namespace Game.Tests.Assets;

/// <summary>
/// A sound's samples, mixed to mono, and the measures the recordings are held to. Decoding is done by a
/// Vorbis decoder independent of the game's audio backend, so a file only the backend's decoder could read,
/// or one it would read short, still shows up here.
/// </summary>
internal sealed class DecodedClip(float[] samples, int sampleRate)
{
    /// <summary>The window the start of speech is looked for in: short enough to place a burst to 2 ms.</summary>
    public const double OnsetWindowSeconds = 0.002;

    /// <summary>
    /// How far below the loudest window the first sound may be. The voice's noise floor lies about 70 dB
    /// under its vowels and a weak f or h 45 to 60 dB under, so this finds a soft fricative but not the hiss.
    /// </summary>
    public const double OnsetBelowLoudestDb = 55.0;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public double LengthSeconds => Samples.Length / (double)SampleRate;

    /// <summary>The largest sample's level in dB below full scale; minus infinity for silence.</summary>
    public double PeakDb => Decibels(Samples.Length == 0 ? 0.0 : Samples.Max(Math.Abs));

    /// <summary>The whole clip's RMS level in dB below full scale.</summary>
    public double RmsDb => Decibels(Rms(0, Samples.Length));

    /// <summary>
    /// Where the first sound begins: the start of the first whole window whose RMS comes within
    /// <see cref="OnsetBelowLoudestDb"/> of the loudest window's.
    /// </summary>
    public double FirstSoundSeconds
    {
        get
        {
            var width = Math.Max(1, (int)(OnsetWindowSeconds * SampleRate));
            var windows = new List<double>();
            for (var start = 0; start + width <= Samples.Length; start += width) windows.Add(Rms(start, width));
            if (windows.Count == 0) return 0.0;
            var threshold = windows.Max() * Math.Pow(10.0, -OnsetBelowLoudestDb / 20.0);
            return windows.FindIndex(rms => rms >= threshold) * width / (double)SampleRate;
        }
    }

    /// <summary>Decodes a whole Ogg Vorbis file; throws when the stream is not one or breaks off.</summary>
    public static DecodedClip Decode(string file)
    {
        using var reader = new VorbisReader(file);
        var channels = reader.Channels;
        var interleaved = new List<float>();
        var buffer = new float[4096 * channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0) interleaved.AddRange(buffer.AsSpan(0, read));
        var mono = new float[interleaved.Count / channels];
        for (var frame = 0; frame < mono.Length; frame++)
        {
            var sum = 0f;
            for (var channel = 0; channel < channels; channel++) sum += interleaved[frame * channels + channel];
            mono[frame] = sum / channels;
        }
        return new DecodedClip(mono, reader.SampleRate);
    }

    private double Rms(int start, int count)
    {
        if (count == 0) return 0.0;
        var sum = 0.0;
        for (var i = start; i < start + count; i++) sum += Samples[i] * (double)Samples[i];
        return Math.Sqrt(sum / count);
    }

    private static double Decibels(double amplitude) => 20.0 * Math.Log10(amplitude);
}
