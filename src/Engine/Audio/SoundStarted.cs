namespace Engine.Audio;

/// <summary>One sound that began: which clip, on which player's object, at what game time.</summary>
public readonly record struct SoundStarted(string ClipName, string PlayerName, double Time, bool OneShot);
