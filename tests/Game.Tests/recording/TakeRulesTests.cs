/*
 * Puts made-up takes straight into TakeRules.Judge, with no recorder or microphone between. Take
 * turns a plain description into samples, and the same descriptions serve as rows of both
 * theories. The first theory checks the verdict and what follows from it, the second the length
 * and loudness of the finished clip.
 */
using Engine.Speech;
using Game.Recording;

namespace Game.Tests.Recording;

/// <summary>Which takes are kept, and what a kept one sounds like once finished.</summary>
public sealed class TakeRulesTests
{
    /// <summary>
    /// The rows close in on the limits from both sides: a hum of 0.05 counts as silence while a
    /// word peaking at 0.1 is good, and one full-scale sample is forgiven while a tone flattened at
    /// full scale is not.
    /// </summary>
    public static TheoryData<string, TakeVerdict> Cases => new()
    {
        { "digital silence", TakeVerdict.Silent },
        { "a room's hiss and nothing said", TakeVerdict.Silent },
        { "a steady hum and nothing said", TakeVerdict.Silent },
        { "a tone cut off at full scale", TakeVerdict.Clipped },
        { "a click", TakeVerdict.TooShort },
        { "a word with 0.8 s of silence around it", TakeVerdict.Good },
        { "a word said quietly", TakeVerdict.Good },
        { "a word with a stray sample at full scale", TakeVerdict.Good },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_take_is_judged_by_what_the_microphone_heard(string take, TakeVerdict expected)
    {
        var judged = TakeRules.Judge(Take(take));

        Assert.Equal(expected, judged.Verdict);
        Assert.Equal(expected == TakeVerdict.Good, judged.CanBeKept);
        Assert.Equal(expected == TakeVerdict.Good, judged.Message.Length == 0);
    }

    [Theory]
    [InlineData("a word with 0.8 s of silence around it")]
    [InlineData("a word said quietly")]
    public void A_good_take_is_trimmed_to_the_word_and_levelled_like_the_bundled_clips(string take)
    {
        var word = Takes.Word(0.5);
        // The expected length is that of the word trimmed on its own, so silence inside the
        // bundled clip is not counted as speech.
        var wordSeconds = SpokenClip.TrimSilence(new MonoSound(word, Takes.Rate)).Seconds;

        var clip = TakeRules.Judge(Take(take)).Clip;
        var levels = SoundLevels.Of(clip);

        Assert.InRange(clip.Seconds, wordSeconds - 0.05f, wordSeconds + 0.05f);
        // The two takes peak at 0.5 and 0.1, about 14 dB apart, and both must land in the same
        // loudness window.
        Assert.InRange(levels.RmsDb, SpokenClip.TargetRmsDb - SpokenClip.RmsToleranceDb, SpokenClip.TargetRmsDb + SpokenClip.RmsToleranceDb);
        Assert.True(levels.PeakDb <= SpokenClip.PeakCeilingDb + 0.01, $"peak {levels.PeakDb:0.00} dB");
    }

    /// <summary>
    /// Only digital silence skips Takes.Of and its added hiss, so its samples are exact zeros. The
    /// cut-off tone asks for 1.6 and is clamped to 1, which flattens the wave for more than half of
    /// its length. An unknown description throws instead of being judged.
    /// </summary>
    private static MonoSound Take(string name) => name switch
    {
        "digital silence" => new MonoSound(Takes.Silence(3), Takes.Rate),
        "a room's hiss and nothing said" => Takes.Of(Takes.Noise(3, 0.003)),
        "a steady hum and nothing said" => Takes.Of(Takes.Tone(3, 0.05, hertz: 50)),
        "a tone cut off at full scale" => Takes.Of(Takes.Silence(0.8f), Takes.Tone(0.5f, 1.6), Takes.Silence(0.8f)),
        "a click" => Takes.Of(Takes.Silence(0.8f), Takes.Tone(0.04f, 0.3, hertz: 1000), Takes.Silence(0.8f)),
        "a word with 0.8 s of silence around it" => Takes.Of(Takes.Silence(0.8f), Takes.Word(0.5), Takes.Silence(0.8f)),
        "a word said quietly" => Takes.Of(Takes.Silence(0.8f), Takes.Word(0.1), Takes.Silence(0.8f)),
        "a word with a stray sample at full scale" => Takes.Of(Takes.Silence(0.8f), [1f], Takes.Word(0.5), Takes.Silence(0.8f)),
        _ => throw new ArgumentException(name),
    };
}
