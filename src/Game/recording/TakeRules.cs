using Engine.Speech;

namespace Game.Recording;

/// <summary>
/// Whether a take from the microphone is worth keeping, judged on what the microphone gave before any levelling
/// (levelling would make a whisper of noise as loud as a word, and hide a take that hit full scale), and the clip
/// a good one makes through the same trimming and levelling as every other spoken clip.
/// </summary>
public static class TakeRules
{
    /// <summary>Loudness is judged over windows this long: about one syllable's vowel at its shortest.</summary>
    public const float WindowSeconds = 0.020f;

    /// <summary>A take whose loudest window is quieter than this held no voice: a word said at arm's length reaches -30 dB and more.</summary>
    public const double QuietestVoiceDb = -45;

    /// <summary>A voice stands at least this far over the room's own noise; less is a fan or a hum, not a word.</summary>
    public const double VoiceOverNoiseDb = 15;

    /// <summary>Samples this close to full scale were cut off by the microphone or its converter.</summary>
    public const float ClippedAt = 0.99f;

    /// <summary>More than this share of the voice at full scale is heard as crackle; a stray sample or two is not.</summary>
    public const double ClippedShare = 0.001;

    /// <summary>A finished clip shorter than this cannot be a whole word: the shortest, "I" or "a", lasts about a fifth of a second.</summary>
    public const float ShortestSeconds = 0.15f;

    public static JudgedTake Judge(MonoSound take)
    {
        var windows = WindowLevels(take);
        if (windows.Length == 0) return new JudgedTake(TakeVerdict.Silent, take.With([]));
        var loudest = windows.Max();
        var sorted = (double[])windows.Clone();
        Array.Sort(sorted);
        var noise = sorted[sorted.Length / 10];
        if (loudest < QuietestVoiceDb || loudest - noise < VoiceOverNoiseDb) return new JudgedTake(TakeVerdict.Silent, take.With([]));
        var voice = SpokenClip.TrimSilence(take);
        var clipped = voice.Samples.Count(sample => Math.Abs(sample) >= ClippedAt);
        if (clipped > Math.Max(2, ClippedShare * voice.Samples.Length)) return new JudgedTake(TakeVerdict.Clipped, voice);
        if (voice.Seconds < ShortestSeconds) return new JudgedTake(TakeVerdict.TooShort, voice);
        return new JudgedTake(TakeVerdict.Good, SpokenClip.Finish(take));
    }

    /// <summary>Each whole window's RMS in dB of full scale.</summary>
    private static double[] WindowLevels(MonoSound take)
    {
        var window = Math.Max(1, (int)(WindowSeconds * take.SampleRate));
        var levels = new double[take.Samples.Length / window];
        for (var k = 0; k < levels.Length; k++) levels[k] = SoundLevels.Decibels(SoundLevels.Rms(take.Samples.AsSpan(k * window, window)));
        return levels;
    }
}
