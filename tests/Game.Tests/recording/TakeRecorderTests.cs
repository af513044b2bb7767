/*
 * Drives a TakeRecorder through its stages by hand: Press starts or stops a take, and Advance
 * moves time on by one frame. Recording brings a recorder past the count-in, Speak feeds it sound
 * while it records, and Settle waits for the verdict. The recorder and the test share one
 * FakeMicrophone, whose state and sound the test sets before the frame that should notice them.
 * Only Settle waits on the real clock.
 */
using Engine.Audio;
using Engine.Headless;
using Game.Recording;

namespace Game.Tests.Recording;

/// <summary>A take from press to verdict, driven frame by frame with a microphone the test speaks into.</summary>
public sealed class TakeRecorderTests
{
    private const float Frame = 1f / 60f;

    private readonly FakeMicrophone microphone = new();

    [Fact]
    public void A_press_counts_in_three_two_one_and_keeps_nothing_said_meanwhile()
    {
        var recorder = new TakeRecorder(microphone);
        recorder.Press();
        var shown = new List<int>();
        while (recorder.Stage == TakeStage.CountingIn)
        {
            // Adds a number only when it changes, so the list comes out as 3, 2, 1 however many
            // frames each one stays up.
            if (shown.Count == 0 || shown[^1] != recorder.CountIn) shown.Add(recorder.CountIn);
            // A loud tone is heard in every frame of the count-in, so the zero seconds checked at
            // the end show that none of it went into the take.
            microphone.Hear(Takes.Tone(Frame, 0.9));
            recorder.Advance(Frame);
        }

        Assert.Equal([3, 2, 1], shown);
        Assert.Equal(TakeStage.Recording, recorder.Stage);
        Assert.Equal(0, recorder.Seconds);
    }

    [Theory]
    [InlineData("said with silence around it", TakeVerdict.Good)]
    [InlineData("nothing said", TakeVerdict.Silent)]
    public void A_second_press_stops_the_take_and_it_is_judged_off_the_frame(string take, TakeVerdict expected)
    {
        var recorder = Recording();
        var sound = take == "nothing said" ? Takes.Of(Takes.Silence(2)) : Takes.Of(Takes.Silence(0.8f), Takes.Word(0.5), Takes.Silence(0.8f));
        var levels = Speak(recorder, sound.Samples);

        recorder.Press();
        Settle(recorder);

        Assert.Equal(expected, recorder.Result!.Verdict);
        Assert.Equal(MicrophoneState.Ready, microphone.State);
        // The word peaks at about 0.5, yet the meter has to pass 0.6, so Level is not simply the
        // peak of the samples.
        Assert.Equal(expected == TakeVerdict.Good, levels.Max() > 0.6f);
    }

    [Fact]
    public void A_take_stops_by_itself_after_five_seconds()
    {
        var recorder = Recording();

        // Six seconds are on offer, but Speak stops feeding once the stage leaves Recording, so
        // the rest is never heard.
        Speak(recorder, Takes.Silence(6));

        Assert.NotEqual(TakeStage.Recording, recorder.Stage);
        Settle(recorder);
        Assert.Equal(TakeStage.Judged, recorder.Stage);
        // The margin of 0.05 s is three frames of 1/60 s.
        Assert.Equal(TakeRecorder.LongestSeconds, recorder.Seconds, 0.05f);
    }

    [Fact]
    public void Without_a_microphone_a_press_says_so_and_once_one_is_plugged_in_it_records()
    {
        microphone.State = MicrophoneState.Missing;
        var recorder = new TakeRecorder(microphone);

        recorder.Press();
        Assert.Equal(TakeStage.Waiting, recorder.Stage);
        Assert.Equal("No microphone found", recorder.Problem);

        // The same recorder is pressed again, so it must look at the microphone on each press and
        // clear the old problem when it starts.
        microphone.State = MicrophoneState.Ready;
        recorder.Press();
        Assert.Equal(TakeStage.CountingIn, recorder.Stage);
        Assert.Null(recorder.Problem);
    }

    [Fact]
    public void A_microphone_that_will_not_open_ends_the_count_in_with_the_reason()
    {
        microphone.RefusesToOpen = true;
        var recorder = new TakeRecorder(microphone);

        recorder.Press();
        // One frame is enough for the refusal to end the count-in.
        recorder.Advance(Frame);

        Assert.Equal(TakeStage.Waiting, recorder.Stage);
        Assert.Equal("The microphone is busy or was refused", recorder.Problem);
    }

    private TakeRecorder Recording()
    {
        var recorder = new TakeRecorder(microphone);
        recorder.Press();
        while (recorder.Stage == TakeStage.CountingIn) recorder.Advance(Frame);
        return recorder;
    }

    /// <summary>Hears the sound a frame at a time while the take records; the meter's level of each frame.</summary>
    private List<float> Speak(TakeRecorder recorder, float[] sound)
    {
        // The cast drops any part of a sample: at 44100 Hz a frame would be about 735 samples. The
        // last piece in the loop may be shorter.
        var perFrame = (int)(Frame * microphone.SampleRate);
        var levels = new List<float>();
        for (var at = 0; at < sound.Length && recorder.Stage == TakeStage.Recording; at += perFrame)
        {
            microphone.Hear(sound.AsSpan(at, Math.Min(perFrame, sound.Length - at)));
            recorder.Advance(Frame);
            levels.Add(recorder.Level);
        }
        return levels;
    }

    /// <summary>
    /// The verdict is worked out away from the frame, so real time has to pass, and Advance is what
    /// picks it up. After ten seconds this returns without failing, and the caller's own checks
    /// then report the stage or the missing result.
    /// </summary>
    private static void Settle(TakeRecorder recorder)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (recorder.Stage == TakeStage.Judging && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            recorder.Advance(Frame);
        }
    }
}
