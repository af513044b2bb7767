namespace Engine.Core;

/// <summary>
/// A behaviour that moves with the physics clock says so by this. <see cref="OnPhysicsStep"/> runs once per fixed
/// step of 0.02 s of game time, as many steps as the frame's time calls for (capped), after the frame's start
/// hooks and before the pointer; each step's contacts follow its calls. Started, live behaviours only, in the
/// order the behaviours were made.
/// </summary>
public interface IPhysicsStep
{
    /// <summary>Every fixed physics step, before that step's contacts are found.</summary>
    void OnPhysicsStep();
}
