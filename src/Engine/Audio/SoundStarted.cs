namespace Engine.Audio;

/// <summary>One sound that began: which clip, on which player's object, at what game time, and how long the clip lasts.</summary>
public readonly record struct SoundStarted(string ClipName, string PlayerName, double Time, bool OneShot, float Length);
