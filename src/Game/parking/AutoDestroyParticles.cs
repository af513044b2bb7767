using Engine.Core;
using Engine.Rendering;

namespace Game.Parking;

/// <summary>
/// Removes a one-shot particle effect's object once its effect is over. An effect that plays on and on (one
/// that emits continuously) is left alone: it has no end to wait for.
/// </summary>
public sealed class AutoDestroyParticles : Behaviour
{
    private ParticleEmitter? thisParticleSystem;

    /// <summary>Seconds after the start at which the object goes.</summary>
    public float duration;

    /// <summary>Before the first frame: schedules the removal of a one-shot effect.</summary>
    protected override void OnStart()
    {
        thisParticleSystem = Get<ParticleEmitter>();
        if (thisParticleSystem is null || thisParticleSystem.IsEmitting) return;
        World.Destroy(Owner, duration);
    }
}
