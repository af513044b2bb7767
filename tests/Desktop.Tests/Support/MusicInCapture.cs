using System.Buffers.Binary;

namespace Desktop.Tests.Support;

/// <summary>
/// How loud a known piece of music is in the captured sound, even where speech plays over it: the capture is
/// lined up with the music's own samples, and over a stretch of time the music's gain is the part of the
/// capture that follows the music (its projection on it). Speech has nothing in common with the music, so it
/// adds next to nothing to that part. Both are taken as mono at the capture's 48 kHz.
/// </summary>
internal sealed class MusicInCapture
{
    private const int Rate = 48000;

    /// <summary>How far the music may lie from where its first sound suggests, either way, in seconds.</summary>
    private const double Slack = 0.15;

    private readonly float[] capture;
    private readonly float[] music;
    private int offset;

    private MusicInCapture(float[] capture, float[] music)
    {
        this.capture = capture;
        this.music = music;
    }

    /// <summary>Reads the capture (48 kHz stereo 16-bit) and decodes the music file with sox.</summary>
    public static MusicInCapture Read(string captureFile, string musicFile, string scratchFolder)
    {
        var decoded = Path.Combine(scratchFolder, "music.raw");
        var (exit, _, errors) = HostTools.Run("sox", null, TimeSpan.FromSeconds(60),
            [musicFile, "-r", "48000", "-b", "16", "-e", "signed", "-c", "1", "-t", "raw", decoded]);
        if (exit != 0) throw new InvalidOperationException($"sox could not decode the music: {errors}");
        byte[] captured;
        using (var stream = new FileStream(captureFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            captured = new byte[stream.Length / 4 * 4];
            stream.ReadExactly(captured);
        }
        return new MusicInCapture(Samples(captured, channels: 2), Samples(File.ReadAllBytes(decoded), channels: 1));
    }

    /// <summary>Seconds into the capture at which the music began, once lined up.</summary>
    public double MusicStart => offset / (double)Rate;

    /// <summary>
    /// Lines the music up with the capture: its first sound about where the capture's first sound is, then
    /// to the sample where the two agree best over a stretch of music alone, <paramref name="from"/> seconds
    /// after the capture's first sound.
    /// </summary>
    public void Align(double from, double seconds)
    {
        var guess = FirstNonZero(capture) - FirstNonZero(music);
        var start = FirstNonZero(capture) + (int)(from * Rate);
        var length = (int)(seconds * Rate);
        var best = double.NegativeInfinity;
        for (var shift = guess - (int)(Slack * Rate); shift <= guess + (int)(Slack * Rate); shift++)
        {
            var agreement = Dot(start, length, shift) / Math.Sqrt(Power(start, length, shift) + 1e-9);
            if (agreement <= best) continue;
            best = agreement;
            offset = shift;
        }
    }

    /// <summary>The music's gain over <paramref name="seconds"/> from <paramref name="from"/> seconds into the capture.</summary>
    public double Gain(double from, double seconds)
    {
        var start = (int)(from * Rate);
        var length = (int)(seconds * Rate);
        return Dot(start, length, offset) / Power(start, length, offset);
    }

    private double Dot(int start, int length, int shift)
    {
        var sum = 0.0;
        for (var i = start; i < start + length; i++) sum += capture[i] * MusicAt(i - shift);
        return sum;
    }

    private double Power(int start, int length, int shift)
    {
        var sum = 0.0;
        for (var i = start; i < start + length; i++) sum += MusicAt(i - shift) * MusicAt(i - shift);
        return sum;
    }

    private float MusicAt(int index) => index >= 0 && index < music.Length ? music[index] : 0f;

    private static int FirstNonZero(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) > 1e-4f) return i;
        }
        return 0;
    }

    private static float[] Samples(byte[] bytes, int channels)
    {
        var frames = bytes.Length / (2 * channels);
        var samples = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++) sum += BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan((f * channels + c) * 2));
            samples[f] = sum / channels / 32768f;
        }
        return samples;
    }
}
