using Engine.Core;
using Engine.Rendering;

namespace Game.Spelling;

/// <summary>The burst of sparkles where a tile lands on its slot; it removes itself once the sparkles have faded.</summary>
public sealed class SnapSparkle : Behaviour
{
    public int particleCount = 28;

    /// <summary>Seconds the copy stays, a little longer than its longest-lived sparkle.</summary>
    public float lifetime = 1.2f;

    /// <summary>Sends every sparkle out at once and schedules the copy's removal.</summary>
    protected override void OnCreate()
    {
        GetComponent<ParticleEmitter>()?.Burst(particleCount);
        World.Destroy(Owner, lifetime);
    }
}
