using Engine.Speech;

namespace Game.Tests.Voices;

/// <summary>A voice that says every word as a short tone between stretches of silence, and "hush" as silence
/// only, counting what it was asked.</summary>
internal sealed class ToneVoice : ISpeechSynthesiser
{
    private const int Rate = 16000;
    private int asked;

    public int Asked => Volatile.Read(ref asked);

    public MonoSound? Say(string text)
    {
        Interlocked.Increment(ref asked);
        var samples = new float[Rate];
        if (text != "hush")
        {
            for (var i = Rate / 4; i < Rate / 2; i++) samples[i] = 0.05f * MathF.Sin(2 * MathF.PI * 300 * i / Rate);
        }
        return new MonoSound(samples, Rate);
    }
}
