using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// A simple particle effect in world space: particles leave the object in a cone around its +y axis, slow
/// down, grow or shrink and fade from <see cref="StartColor"/> to <see cref="EndColor"/> over their life.
/// It emits continuously while playing and can add bursts.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IFrameUpdate
{
    private readonly List<Particle> particles = [];
    private Random random = new(17);
    private float emissionDebt;

    public Sprite? Sprite { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public float Lifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 1f;

    /// <summary>Half-angle of the cone particles leave in, in degrees (180 = every way).</summary>
    public float Spread { get; set; } = 20f;

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.6f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Fraction of speed kept per second (1 = none lost).</summary>
    public float Damping { get; set; } = 0.5f;

    public Vector3 Gravity { get; set; }

    public int SortingOrder { get; set; } = 5;

    /// <summary>Particles leave from anywhere along a line this wide through the object, across its +y axis (0 = its centre).</summary>
    public float SpawnWidth { get; set; }

    public int MaxParticles { get; set; } = 200;

    public bool PlayOnCreate { get; set; } = true;

    public bool IsEmitting { get; private set; }

    public ReadOnlySpan<Particle> LiveParticles => CollectionsMarshal.AsSpan(particles);

    public int ParticleCount => particles.Count;

    public void Play() => IsEmitting = true;

    public void Stop() => IsEmitting = false;

    public void Clear() => particles.Clear();

    /// <summary>Sends out this many particles at once.</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count; i++) Emit();
    }

    /// <summary>Starts emitting if asked to play on creation; each copy gets its own random stream.</summary>
    protected internal override void OnCreate()
    {
        random = new Random(Owner.Name.GetHashCode(StringComparison.Ordinal) ^ (int)World.Clock.FrameCount ^ World.Behaviours.Count);
        if (PlayOnCreate) Play();
    }

    /// <summary>Moves, ages and emits particles for the frame's time.</summary>
    void IFrameUpdate.OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        var span = CollectionsMarshal.AsSpan(particles);
        var keep = MathF.Pow(Math.Clamp(Damping, 0f, 1f), dt);
        for (var i = 0; i < span.Length; i++)
        {
            ref var p = ref span[i];
            p.Age += dt;
            p.Velocity = p.Velocity * keep + Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            var t = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Lerp(StartColor, EndColor, t);
        }
        particles.RemoveAll(static p => p.Age >= p.Lifetime);
        if (!IsEmitting) return;
        emissionDebt += EmissionRate * dt;
        while (emissionDebt >= 1f)
        {
            emissionDebt -= 1f;
            Emit();
        }
    }

    private void Emit()
    {
        if (particles.Count >= MaxParticles) return;
        var baseAngle = (Transform.EulerAngles.Z + 90f) * MathF.PI / 180f;
        var spread = Spread * MathF.PI / 180f;
        var angle = baseAngle + (float)(random.NextDouble() * 2 - 1) * spread;
        var speed = StartSpeed * (0.7f + 0.6f * (float)random.NextDouble());
        var along = SpawnWidth * ((float)random.NextDouble() - 0.5f);
        particles.Add(new Particle
        {
            Position = Transform.Position + new Vector3(MathF.Sin(baseAngle), -MathF.Cos(baseAngle), 0f) * along,
            Velocity = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * speed,
            Lifetime = Lifetime * (0.8f + 0.4f * (float)random.NextDouble()),
            Size = StartSize,
            Rotation = (float)random.NextDouble() * 360f,
            Spin = ((float)random.NextDouble() * 2 - 1) * 90f,
            Color = StartColor,
        });
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        particles.Clear();
        emissionDebt = 0f;
        IsEmitting = false;
    }
}
