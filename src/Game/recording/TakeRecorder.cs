using Engine.Audio;
using Engine.Speech;

namespace Game.Recording;

/// <summary>
/// One take at the microphone, driven by the frame: a press counts in "3, 2, 1" while the microphone opens, so
/// that the first word is not cut; then it records until a second press or <see cref="LongestSeconds"/>, with a
/// level for the meter, and judges the take (see <see cref="TakeRules"/>) off the frame. Nothing here waits.
/// </summary>
public sealed class TakeRecorder(IMicrophone microphone)
{
    public const float CountInStepSeconds = 0.7f;
    public const int CountInFrom = 3;
    public const float LongestSeconds = 5f;

    /// <summary>The meter shows this many dB under full scale as empty.</summary>
    private const double MeterRangeDb = 60;

    private float[] take = [];
    private int taken;
    private float elapsed;
    private Task<JudgedTake>? judging;

    public TakeStage Stage { get; private set; } = TakeStage.Waiting;

    /// <summary>The number the count-in shows: 3, 2, 1; 0 outside it.</summary>
    public int CountIn => Stage == TakeStage.CountingIn ? Math.Max(1, CountInFrom - (int)(elapsed / CountInStepSeconds)) : 0;

    /// <summary>How loud the last frame's sound was, 0 (silence) to 1 (full scale), for the meter.</summary>
    public float Level { get; private set; }

    /// <summary>Seconds recorded so far.</summary>
    public float Seconds => taken / (float)microphone.SampleRate;

    public JudgedTake? Result { get; private set; }

    /// <summary>Why a press could not start a take (no microphone, busy, refused); null when it could.</summary>
    public string? Problem { get; private set; }

    /// <summary>Starts a take; during one, stops it and judges what was said. A press while counting in calls it off.</summary>
    public void Press()
    {
        switch (Stage)
        {
            case TakeStage.Waiting or TakeStage.Judged:
                Begin();
                break;
            case TakeStage.CountingIn:
                Reset();
                break;
            case TakeStage.Recording:
                Finish();
                break;
        }
    }

    /// <summary>Back to waiting, with the microphone let go and any take dropped.</summary>
    public void Reset()
    {
        microphone.Stop();
        Stage = TakeStage.Waiting;
        Result = null;
        judging = null;
        Level = 0;
    }

    public void Advance(float deltaTime)
    {
        switch (Stage)
        {
            case TakeStage.CountingIn:
                CountOn(deltaTime);
                break;
            case TakeStage.Recording:
                Record(deltaTime);
                break;
            case TakeStage.Judging when judging is { IsCompleted: true } done:
                Result = done.Result;
                judging = null;
                Stage = TakeStage.Judged;
                break;
        }
    }

    private void Begin()
    {
        Result = null;
        Problem = microphone.State == MicrophoneState.Ready ? null : microphone.Problem ?? "The microphone is not ready yet";
        if (Problem is not null) return;
        microphone.Start();
        elapsed = 0;
        Stage = TakeStage.CountingIn;
    }

    /// <summary>What arrives while counting in is dropped; the take starts once the count is over and the microphone is open.</summary>
    private void CountOn(float deltaTime)
    {
        elapsed += deltaTime;
        if (microphone.State == MicrophoneState.Missing)
        {
            Problem = microphone.Problem;
            Reset();
            return;
        }
        if (elapsed < CountInFrom * CountInStepSeconds || microphone.State != MicrophoneState.Listening) return;
        microphone.DropWaiting();
        take = new float[(int)(LongestSeconds * microphone.SampleRate)];
        taken = 0;
        elapsed = 0;
        Stage = TakeStage.Recording;
    }

    private void Record(float deltaTime)
    {
        elapsed += deltaTime;
        var start = taken;
        int got;
        while (taken < take.Length && (got = microphone.TakeSamples(take.AsSpan(taken))) > 0) taken += got;
        var rms = SoundLevels.Rms(take.AsSpan(start, taken - start));
        if (taken > start) Level = (float)Math.Clamp(1 + SoundLevels.Decibels(rms) / MeterRangeDb, 0, 1);
        if (elapsed >= LongestSeconds || taken >= take.Length) Finish();
    }

    private void Finish()
    {
        microphone.Stop();
        Level = 0;
        var sound = new MonoSound(take[..taken], microphone.SampleRate);
        judging = Task.Run(() => TakeRules.Judge(sound));
        Stage = TakeStage.Judging;
    }
}
