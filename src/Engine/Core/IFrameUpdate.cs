namespace Engine.Core;

/// <summary>
/// A behaviour that needs every frame says so by this; the world calls the others' frames not at all.
/// <see cref="OnFrame"/> runs once a frame, after the physics steps and contacts, the pointer's press, drag and
/// release and the keys, and before due routines and delayed calls, tweens and drawing (see <see cref="Behaviour"/>),
/// for every started, live behaviour in the order the behaviours were made.
/// </summary>
public interface IFrameUpdate
{
    /// <summary>Every frame, after physics and input.</summary>
    void OnFrame();
}
