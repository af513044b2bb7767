namespace Engine.Speech;

/// <summary>A voice that says text on this computer, offline. It need not be safe to call from two threads at once.</summary>
public interface ISpeechSynthesiser
{
    /// <summary>The text said, as it comes from the voice (untrimmed, at the voice's own level); null when it
    /// said nothing.</summary>
    MonoSound? Say(string text);
}
