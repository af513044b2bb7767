using Engine.Speech;

namespace Game.Sharing;

/// <summary>
/// A clip from a file made elsewhere, decoded whole by managed code before anything else sees it: what is kept
/// is written anew from the samples, so the bytes that came in never reach the sound card's decoder, and is
/// trimmed and levelled as every spoken clip is, so a word brought from elsewhere sounds like its neighbours.
/// </summary>
public static class ClipDecoding
{
    /// <summary>The clip at its own rate, mixed to mono, trimmed and levelled (see <see cref="SpokenClip"/>), or <see cref="RefusedListFileException"/> saying what is wrong
    /// with <paramref name="name"/>: it does not decode, is not mono or stereo at a usual rate, or is longer than
    /// <see cref="SharedListFile.LongestClipSeconds"/> once decoded (whatever its header says).</summary>
    /// <param name="bytes">The clip's file.</param>
    /// <param name="extension">".wav" or ".ogg", in any case.</param>
    /// <param name="name">What the clip is called in the messages.</param>
    public static MonoSound Decode(byte[] bytes, string extension, string name)
    {
        var clip = extension.Equals(".wav", StringComparison.OrdinalIgnoreCase)
            ? WaveDecoding.Decode(bytes, name)
            : VorbisDecoding.Decode(bytes, name);
        var finished = SpokenClip.Finish(clip);
        if (finished.Samples.Length == 0) throw new RefusedListFileException($"the clip '{name}' holds no sound");
        return finished;
    }

    /// <summary>The most sample frames a clip of <paramref name="rate"/> may have.</summary>
    internal static long MostFrames(int rate) => (long)Math.Floor(SharedListFile.LongestClipSeconds * rate);

    internal static void CheckShape(int channels, int rate, string name)
    {
        if (channels is < 1 or > SharedListFile.MostChannels || rate is < SharedListFile.LowestRate or > SharedListFile.HighestRate)
        {
            throw new RefusedListFileException($"the clip '{name}' is {channels} channels at {rate} Hz, not mono or stereo at 8 to 48 kHz");
        }
    }

    internal static RefusedListFileException TooLong(string name) =>
        new($"the clip '{name}' is longer than {SharedListFile.LongestClipSeconds:0} seconds");

    /// <summary>The frame's channels averaged, each in -1..1; anything else (a float that is not a number) is silence.</summary>
    internal static float Mix(float sum, int channels) => float.IsFinite(sum) ? Math.Clamp(sum / channels, -1f, 1f) : 0f;
}
