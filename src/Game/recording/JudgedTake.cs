using Engine.Speech;

namespace Game.Recording;

/// <summary>A take as it was judged, with the clip it makes once trimmed and levelled (empty when it was silent).</summary>
public sealed record JudgedTake(TakeVerdict Verdict, MonoSound Clip)
{
    public bool CanBeKept => Verdict == TakeVerdict.Good;

    /// <summary>What the grown-up is told, in plain words: what to do differently, or nothing for a good take.</summary>
    public string Message => Verdict switch
    {
        TakeVerdict.Silent => "Nothing was heard. Speak closer to the microphone and try again.",
        TakeVerdict.Clipped => "That was too loud. Move back from the microphone a little and try again.",
        TakeVerdict.TooShort => "That was too short. Say the whole word and try again.",
        _ => "",
    };
}
