namespace Engine.Scenes;

/// <summary>
/// Reads and decodes a scene's assets ahead of its activation. The desktop does it on worker threads; tests
/// do it a step per frame, so that progress is reproducible.
/// </summary>
public interface IBackgroundLoader
{
    /// <summary>Begins warming the assets; the returned job reports how many are done.</summary>
    IBackgroundJob Begin(IReadOnlyList<string> resourcePaths);
}
