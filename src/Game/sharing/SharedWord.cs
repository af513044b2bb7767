namespace Game.Sharing;

/// <summary>A word as the manifest names it, with the entry of its clip inside the file, if it brings one, and the
/// sentence typed for it with its clip's entry, if it has one.</summary>
public sealed record SharedWord(string Word, string? Clip, string? Sentence = null, string? SentenceClip = null);
