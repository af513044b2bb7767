namespace Engine.Headless;

/// <summary>One sound the fake device was asked to play.</summary>
public readonly record struct PlayedSound(string ClipName, string PlayerName, double Time, float Volume, bool Loop);
