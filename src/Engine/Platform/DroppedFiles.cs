namespace Engine.Platform;

/// <summary>
/// The files dropped onto the window in this frame, as the host read them, by full path, in the order the window
/// system gave them. The host replaces them before every frame; a frame with no drop has none. Whatever a scene
/// does not take in its frame is gone, so a drop where nothing listens does nothing.
/// </summary>
public sealed class DroppedFiles
{
    public IReadOnlyList<string> Paths { get; private set; } = [];

    /// <summary>This frame's drop, in place of the last frame's.</summary>
    public void Set(IReadOnlyList<string> paths) => Paths = paths;

    public void Clear() => Paths = [];
}
