using Engine.Core;
using Engine.Rendering;

namespace Game.Effects;

/// <summary>
/// Makes a particle effect a one-shot: the effect on the same object sends out its particles once, the moment
/// the object is made, instead of emitting for as long as it lives.
/// </summary>
public sealed class OneShotBurst : Behaviour
{
    /// <summary>Particles sent out at once.</summary>
    public int Particles = 1;

    /// <summary>At creation, after the effect beside it has been created.</summary>
    protected override void OnCreate() => Get<ParticleEmitter>()?.Burst(Particles);
}
