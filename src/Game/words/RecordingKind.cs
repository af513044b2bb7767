namespace Game.Words;

/// <summary>What a grown-up can record in their own voice.</summary>
public enum RecordingKind
{
    Word,
    Letter,
    Praise,
    ChildName,
}
