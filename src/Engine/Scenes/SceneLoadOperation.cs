namespace Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 while its assets are read; the scene is then
/// activated on the main thread at the end of a frame, and only after that is the load done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition? definition, string sceneName, IBackgroundJob? job)
    {
        Definition = definition;
        SceneName = sceneName;
        Job = job;
        IsRefused = definition is null;
        IsDone = IsRefused;
    }

    internal SceneDefinition? Definition { get; }

    internal IBackgroundJob? Job { get; }

    /// <summary>The scene asked for.</summary>
    public string SceneName { get; }

    /// <summary>No scene of that name is in the build list; the load is over before it began.</summary>
    public bool IsRefused { get; }

    /// <summary>Up to 0.9 while reading; 1 once activated.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The frame in which every asset had been read; -1 until then.</summary>
    internal long ReadySinceFrame { get; set; } = -1;

    /// <summary>Read in full in an earlier frame, so that a full bar was on screen for at least one frame.</summary>
    internal bool ReadyToActivate(long frame) => ReadySinceFrame >= 0 && ReadySinceFrame < frame;
}
