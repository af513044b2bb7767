namespace Engine.Audio;

/// <summary>A sound by name, with its length known up front so that game time can be planned around it.</summary>
public sealed class AudioClip(string name, float lengthSeconds, string? file = null)
{
    /// <summary>The resource path it was loaded from, or a made-up name for clips made in code.</summary>
    public string Name { get; } = name;

    public float Length { get; } = lengthSeconds;

    /// <summary>The file behind the clip, for the backend; null for clips that exist only in tests.</summary>
    public string? File { get; } = file;

    public override string ToString() => Name;
}
