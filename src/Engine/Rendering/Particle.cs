/*
 * Holds the state of one particle, which ParticleEmitter keeps in a list and updates in place by
 * reference.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle, in world units.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
}
