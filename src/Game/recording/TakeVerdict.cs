namespace Game.Recording;

/// <summary>What a take from the microphone turned out to be: one to keep, or why not.</summary>
public enum TakeVerdict
{
    Good,
    Silent,
    Clipped,
    TooShort,
}
