namespace Game.Sharing;

/// <summary>A word as the manifest names it, with the entry of its clip inside the file, if it brings one.</summary>
public sealed record SharedWord(string Word, string? Clip);
