using Engine.Core;
using Engine.Rendering;

namespace Game.Effects;

/// <summary>
/// Removes a one-shot particle effect's object once its effect is over. An effect that plays on and on (one
/// that emits continuously) is left alone: it has no end to wait for.
/// </summary>
public sealed class EffectCleanup : Behaviour
{
    /// <summary>Seconds after the start at which the object goes.</summary>
    public float Duration;

    /// <summary>Before the first frame: schedules the removal of a one-shot effect.</summary>
    protected override void OnStart()
    {
        if (Get<ParticleEmitter>() is not { IsEmitting: false }) return;
        World.Destroy(Owner, Duration);
    }
}
