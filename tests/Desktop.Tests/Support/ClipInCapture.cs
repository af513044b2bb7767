using System.Globalization;

namespace Desktop.Tests.Support;

/// <summary>
/// How much of what the sound card played is a known clip: the best normalised cross-correlation of the clip with
/// any stretch of the capture, both made mono at 8 kHz by sox (plenty for a voice, and quick to slide). 1 is the
/// clip alone, as it is; a different voice saying another word stays well under it.
/// </summary>
internal static class ClipInCapture
{
    private const int Rate = 8000;

    /// <param name="captureFile">The capture of a <see cref="CapturedAudio"/>: 48 kHz stereo 16-bit.</param>
    /// <param name="clipFile">The clip looked for, in any format sox reads.</param>
    /// <param name="scratchFolder">Where the decoded sounds are kept.</param>
    public static double Likeness(string captureFile, string clipFile, string scratchFolder)
    {
        var played = Decode(captureFile, ["-t", "raw", "-r", "48000", "-c", "2", "-b", "16", "-e", "signed"], scratchFolder);
        var clip = Decode(clipFile, [], scratchFolder);
        var clipEnergy = Math.Sqrt(clip.Sum(x => (double)x * x));
        var best = 0.0;
        double window = 0;
        for (var i = 0; i < Math.Min(clip.Length, played.Length); i++) window += (double)played[i] * played[i];
        for (var lag = 0; lag + clip.Length <= played.Length; lag++)
        {
            if (lag > 0) window += (double)played[lag + clip.Length - 1] * played[lag + clip.Length - 1] - (double)played[lag - 1] * played[lag - 1];
            if (window <= 1e-9) continue;
            double dot = 0;
            for (var i = 0; i < clip.Length; i++) dot += (double)played[lag + i] * clip[i];
            best = Math.Max(best, dot / (clipEnergy * Math.Sqrt(window)));
        }
        return best;
    }

    private static float[] Decode(string file, string[] format, string scratchFolder)
    {
        var raw = Path.Combine(scratchFolder, Path.GetFileName(file) + "." + Guid.NewGuid().ToString("N") + ".f32");
        var (exit, _, errors) = HostTools.Run("sox", null, TimeSpan.FromSeconds(60),
            [.. format, file, "-r", Rate.ToString(CultureInfo.InvariantCulture), "-c", "1", "-e", "floating-point", "-b", "32", "-t", "raw", raw]);
        if (exit != 0) throw new InvalidOperationException($"sox could not decode {file}: {errors}");
        var bytes = File.ReadAllBytes(raw);
        var samples = new float[bytes.Length / 4];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 4);
        return samples;
    }
}
