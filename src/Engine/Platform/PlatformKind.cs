namespace Engine.Platform;

/// <summary>What the game runs on; the game also knows the phone builds by name.</summary>
public enum PlatformKind
{
    Desktop,
    Android,
    IPhone,
}
