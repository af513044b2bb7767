namespace Game.Words;

/// <summary>A word a parent typed that a list does not take, and why, in words a parent reads at a glance.</summary>
public sealed record RefusedWord(string Word, string Reason);
