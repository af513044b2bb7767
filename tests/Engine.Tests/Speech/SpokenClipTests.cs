/*
 * Measures SpokenClip's levelling, trimming and finishing on synthetic sounds whose loudness and
 * length are known beforehand. Sounds makes the tones, noise and silence, SpokenClip processes
 * them, and SoundLevels measures the result, so the last test checks SoundLevels itself against
 * worked-out figures. Expected values are built from SpokenClip's own constants where possible,
 * and follow when those are tuned.
 */
using Engine.Speech;

namespace Engine.Tests.Speech;

public sealed class SpokenClipTests
{
    private static void AssertLevelled(MonoSound clip)
    {
        var levels = SoundLevels.Of(clip);
        Assert.InRange(levels.RmsDb, SpokenClip.TargetRmsDb - SpokenClip.RmsToleranceDb, SpokenClip.TargetRmsDb + SpokenClip.RmsToleranceDb);
        // The small allowance is for rounding, as a limited peak may lie right at the ceiling.
        Assert.True(levels.PeakDb <= SpokenClip.PeakCeilingDb + 1e-6, $"peak {levels.PeakDb:F2} dBFS");
    }

    /// <summary>
    /// Peaks from 60 dB below full scale (0.001) to almost full scale (0.99), so both raising and
    /// lowering are covered.
    /// </summary>
    [Theory]
    [InlineData(0.001)]
    [InlineData(0.1)]
    [InlineData(0.99)]
    public void A_tone_of_any_loudness_comes_out_at_the_one_level(double amplitude)
    {
        var clip = SpokenClip.Level(Sounds.Of(Sounds.Tone(0.5f, amplitude)));

        AssertLevelled(clip);
        // A tone has room for its peaks: nothing is limited, so it stays a clean tone at exactly the level.
        Assert.Equal(SpokenClip.TargetRmsDb, SoundLevels.Of(clip).RmsDb, 0.1);
    }

    [Fact]
    public void Peaks_too_high_for_the_level_are_limited_and_the_level_still_reached()
    {
        // A quiet hum with sharp clicks: about 30 dB from peak to RMS, where the level leaves 18.5.
        var hum = Sounds.Tone(0.6f, 0.01, 200);
        // A click every 1600 samples is one each tenth of a second, six in the 9600 samples.
        for (var i = 800; i < hum.Length; i += 1600) hum[i] = 0.9f;

        AssertLevelled(SpokenClip.Level(Sounds.Of(hum)));
    }

    public static TheoryData<string, float[]> Backgrounds => new()
    {
        { "digital silence", Sounds.Silence(0.8f) },
        { "a noise floor 60 dB under the speech", Sounds.Noise(0.8f, 0.0005) },
        { "a noise floor 35 dB under the speech", Sounds.Noise(0.8f, 0.01) },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Silence_around_a_burst_is_trimmed_to_the_burst_with_its_lead_and_tail(string background, float[] around)
    {
        var noise = around.Length;
        var burst = Sounds.Tone(0.3f, 0.5);
        // The noise runs on under the burst at the same peak but from another seed. For digital
        // silence the maximum is 0 and nothing is mixed in.
        var sound = Sounds.Of(around, Sounds.Mixed(burst, Sounds.Noise(0.3f, around.Max(), 2)), around.Reverse().ToArray());

        var trimmed = SpokenClip.TrimSilence(sound);

        Assert.True(Math.Abs(trimmed.Seconds - (0.3f + SpokenClip.LeadSeconds + SpokenClip.TailSeconds)) < 0.005f, $"{background}: {trimmed.Seconds:F3} s");
        // The burst begins at index noise, so the kept part must begin one lead earlier. Comparing
        // samples shows that the trim cuts there and leaves them unaltered.
        var start = noise - (int)(SpokenClip.LeadSeconds * Sounds.Rate);
        Assert.Equal(sound.Samples[start..(start + 100)], trimmed.Samples[..100]);
    }

    [Fact]
    public void A_weak_consonant_before_the_vowel_survives_the_trim()
    {
        // An "f" 50 dB under its vowel, after digital silence.
        var sound = Sounds.Of(Sounds.Silence(0.5f), Sounds.Noise(0.08f, 0.5 * SoundLevels.Amplitude(-50)), Sounds.Tone(0.3f, 0.5), Sounds.Silence(0.5f));

        var trimmed = SpokenClip.TrimSilence(sound);

        // The lower bound lets the lead be lost but not the consonant. Cut at the vowel, the clip
        // would be 0.08 s shorter, more than a lead could make up, since the finished clip below
        // has at most 0.05 s for lead and tail together.
        Assert.InRange(trimmed.Seconds, 0.08f + 0.3f + SpokenClip.TailSeconds, 0.08f + 0.3f + SpokenClip.LeadSeconds + SpokenClip.TailSeconds + 0.004f);
    }

    [Fact]
    public void A_finished_clip_is_trimmed_levelled_and_starts_and_ends_on_nothing()
    {
        var clip = SpokenClip.Finish(Sounds.Of(Sounds.Silence(0.4f), Sounds.Tone(0.4f, 0.05), Sounds.Silence(0.4f)));

        AssertLevelled(clip);
        Assert.InRange(clip.Seconds, 0.4f, 0.45f);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        // Halfway through the fade-in a sample may reach at most 55% of the highest one.
        Assert.True(Math.Abs(clip.Samples[(int)(SpokenClip.FadeInSeconds * Sounds.Rate / 2)]) <= Math.Abs(clip.Samples.Max()) * 0.55f);
    }

    /// <summary>
    /// Covers no samples at all as well as 8000 zeros; neither has a loudness that could be raised
    /// to the level.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Silence_finishes_as_nothing(float seconds) =>
        Assert.Empty(SpokenClip.Finish(Sounds.Of(Sounds.Silence(seconds))).Samples);

    /// <summary>
    /// A peak of 0.5 is 20·log10(0.5) = -6.02 dB, and a sine's RMS lies 3.01 dB lower, at -9.03.
    /// Half a second holds 220 whole cycles, so no part cycle shifts the figure.
    /// </summary>
    [Fact]
    public void Levels_of_a_known_tone() =>
        Assert.Equal((-9.03, -6.02, 0.5f), Rounded(SoundLevels.Of(Sounds.Of(Sounds.Tone(0.5f, 0.5)))));

    private static (double, double, float) Rounded(SoundLevels levels) =>
        (Math.Round(levels.RmsDb, 2), Math.Round(levels.PeakDb, 2), levels.Seconds);
}
