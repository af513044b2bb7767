namespace Game.Words;

/// <summary>A word's sentence, and the resource path of the clip that reads it aloud; no clip where none was made.</summary>
public sealed record WordSentence(string Text, string? Clip);
