using Engine.Rendering;

namespace Game.Scenes;

/// <summary>
/// How the particles of an effect look and move from birth to death: what each one-shot effect of the game
/// gives its emitter, as one value. A spread or damping it leaves out keeps the emitter's own.
/// </summary>
internal readonly record struct ParticleLook(float Lifetime, float StartSpeed, float StartSize, float EndSize, Color StartColor, Color EndColor)
{
    /// <summary>Degrees either side of the emitter's direction the particles leave at.</summary>
    public float? Spread { get; init; }

    /// <summary>How quickly the air slows the particles down.</summary>
    public float? Damping { get; init; }

    /// <summary>Gives <paramref name="emitter"/> this look, and hands it back.</summary>
    public ParticleEmitter ApplyTo(ParticleEmitter emitter)
    {
        emitter.Lifetime = Lifetime;
        emitter.StartSpeed = StartSpeed;
        emitter.StartSize = StartSize;
        emitter.EndSize = EndSize;
        emitter.StartColor = StartColor;
        emitter.EndColor = EndColor;
        if (Spread is { } spread) emitter.Spread = spread;
        if (Damping is { } damping) emitter.Damping = damping;
        return emitter;
    }
}
