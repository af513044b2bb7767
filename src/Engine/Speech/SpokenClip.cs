namespace Engine.Speech;

/// <summary>
/// What every spoken clip goes through before the game plays it, whoever said it (the bundled voice, the
/// synthesiser, a grown-up at the microphone), so that all of them sit at one loudness over the music: the
/// silence at both ends trimmed, short fades against clicks, and one level.
/// </summary>
public static class SpokenClip
{
    public const double TargetRmsDb = -20;

    /// <summary>Peaks stay at or below this, a little under full scale, so that no clip clips when encoded or mixed.</summary>
    public const double PeakCeilingDb = -1.5;

    /// <summary>How far from <see cref="TargetRmsDb"/> a finished clip may be.</summary>
    public const double RmsToleranceDb = 1;

    public const float LeadSeconds = 0.010f;
    public const float TailSeconds = 0.030f;
    public const float FadeInSeconds = 0.005f;
    public const float FadeOutSeconds = 0.010f;

    /// <summary>Sound is measured in windows this long to find where speech begins and ends.</summary>
    private const float WindowSeconds = 0.002f;

    /// <summary>Speech is told from noise over this many windows together (10 ms).</summary>
    private const int StretchWindows = 5;

    /// <summary>
    /// A window counts as speech from this far below the loudest one: a voice's vowels stand about 70 dB over
    /// its noise floor, and a weak f or h 45 to 60 dB under the vowels, so a fixed threshold would eat them.
    /// </summary>
    private const double SpeechBelowLoudestDb = 55;

    /// <summary>In a take with audible noise, speech must also stand this far above the noise.</summary>
    private const double SpeechAboveNoiseDb = 10;

    /// <summary>However noisy the take, a window this close to the loudest one is speech.</summary>
    private const double AlwaysSpeechBelowLoudestDb = 30;

    private const int LevelRounds = 12;
    private const double SettledDb = 0.05;

    /// <summary>Trimmed, faded and levelled; a sound without anything in it comes back empty.</summary>
    public static MonoSound Finish(MonoSound raw) => Level(Fade(TrimSilence(raw)));

    /// <summary>
    /// From just before the first window of speech (<see cref="LeadSeconds"/>) to just after the last
    /// (<see cref="TailSeconds"/>). The threshold follows the sound's own loudest stretch and noise floor (the
    /// quietest tenth of its stretches), so a quiet take and a loud one trim alike. Speech is found in stretches of
    /// <see cref="StretchWindows"/> windows, as a single window of hiss can reach as high as a weak consonant,
    /// then placed to the window.
    /// </summary>
    public static MonoSound TrimSilence(MonoSound sound)
    {
        var window = Math.Max(1, (int)(WindowSeconds * sound.SampleRate));
        var windows = WindowRms(sound.Samples, window);
        var stretches = StretchRms(windows, Math.Min(StretchWindows, windows.Length));
        if (stretches.Length == 0) return sound.With([]);
        var loudest = stretches.Max();
        if (loudest <= 0) return sound.With([]);
        var sorted = (double[])stretches.Clone();
        Array.Sort(sorted);
        var noise = sorted[sorted.Length / 10];
        var threshold = Math.Min(
            Math.Max(loudest * SoundLevels.Amplitude(-SpeechBelowLoudestDb), noise * SoundLevels.Amplitude(SpeechAboveNoiseDb)),
            loudest * SoundLevels.Amplitude(-AlwaysSpeechBelowLoudestDb));
        var span = windows.Length - stretches.Length + 1;
        var firstStretch = Array.FindIndex(stretches, rms => rms >= threshold);
        var lastStretch = Array.FindLastIndex(stretches, rms => rms >= threshold);
        var first = Array.FindIndex(windows, firstStretch, span, rms => rms >= threshold);
        var last = Array.FindLastIndex(windows, lastStretch + span - 1, span, rms => rms >= threshold);
        if (first < 0) first = firstStretch;
        if (last < 0) last = lastStretch + span - 1;
        var start = Math.Max(0, first * window - (int)(LeadSeconds * sound.SampleRate));
        var end = Math.Min(sound.Samples.Length, (last + 1) * window + (int)(TailSeconds * sound.SampleRate));
        return sound.With(sound.Samples[start..end]);
    }

    /// <summary>A linear fade in over <see cref="FadeInSeconds"/> and out over <see cref="FadeOutSeconds"/>, both
    /// shortened in proportion on a clip too short for them.</summary>
    public static MonoSound Fade(MonoSound sound)
    {
        var samples = (float[])sound.Samples.Clone();
        var fadeIn = (int)(FadeInSeconds * sound.SampleRate);
        var fadeOut = (int)(FadeOutSeconds * sound.SampleRate);
        if (fadeIn + fadeOut > samples.Length)
        {
            fadeIn = samples.Length * fadeIn / (fadeIn + fadeOut);
            fadeOut = samples.Length - fadeIn;
        }
        for (var i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++) samples[^(i + 1)] *= i / (float)fadeOut;
        return sound.With(samples);
    }

    /// <summary>
    /// Gain to <see cref="TargetRmsDb"/>, and where that would take a peak over <see cref="PeakCeilingDb"/>,
    /// the peak is limited rather than the level missed: speech often peaks more than the 18.5 dB over its RMS
    /// that the two leave room for. The limiter takes a little level, so the gain is found again until it settles.
    /// </summary>
    public static MonoSound Level(MonoSound sound)
    {
        var rms = SoundLevels.Rms(sound.Samples);
        if (rms <= 0) return sound.With((float[])sound.Samples.Clone());
        var target = SoundLevels.Amplitude(TargetRmsDb);
        var ceiling = (float)SoundLevels.Amplitude(PeakCeilingDb);
        var gain = target / rms;
        var levelled = new float[sound.Samples.Length];
        for (var round = 0; round < LevelRounds; round++)
        {
            for (var i = 0; i < levelled.Length; i++) levelled[i] = (float)(sound.Samples[i] * gain);
            PeakLimiter.Limit(levelled, ceiling, sound.SampleRate);
            var reached = SoundLevels.Rms(levelled);
            if (Math.Abs(SoundLevels.Decibels(reached) - TargetRmsDb) < SettledDb) break;
            gain *= target / reached;
        }
        return sound.With(levelled);
    }

    private static double[] WindowRms(float[] samples, int window)
    {
        var rms = new double[samples.Length / window];
        for (var k = 0; k < rms.Length; k++) rms[k] = SoundLevels.Rms(samples.AsSpan(k * window, window));
        return rms;
    }

    /// <summary>The RMS of each run of <paramref name="span"/> windows, by the window it starts at.</summary>
    private static double[] StretchRms(double[] windows, int span)
    {
        if (span == 0) return [];
        var rms = new double[windows.Length - span + 1];
        double energy = 0;
        for (var k = 0; k < windows.Length; k++)
        {
            energy += windows[k] * windows[k];
            if (k >= span) energy -= windows[k - span] * windows[k - span];
            if (k >= span - 1) rms[k - span + 1] = Math.Sqrt(Math.Max(0, energy) / span);
        }
        return rms;
    }
}
