using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Effects;

/// <summary>
/// A burst of stars and confetti over the places a child has just filled (the slots of a spelled word, the
/// bays of a finished car park), with the children standing over them jumping for joy while it lasts. One
/// object per scene plays every burst: it sends the particles out from each place in turn and lets the
/// children hop in its own frame, so that after the first burst has sized its buffers a celebration
/// allocates nothing.
/// </summary>
public sealed class Celebration : Behaviour, IFrameUpdate
{
    /// <summary>The name of the object, as the trace shows it while a burst is in the air.</summary>
    public const string ObjectName = "celebration";

    /// <summary>At most this many children jump at once: one over each slot of the longest word, and some.</summary>
    private const int MostJumpers = 8;

    /// <summary>Each child begins a little after the one to its left, so that the row ripples.</summary>
    private const float Stagger = 0.06f;

    private const int Hops = 2;

    private readonly Transform?[] jumpers = new Transform?[MostJumpers];
    private readonly Vector3[] rest = new Vector3[MostJumpers];
    private int jumperCount;
    private double startedAt;

    /// <summary>The stars, on this object; the confetti, on a child of it.</summary>
    public ParticleEmitter? Stars { get; set; }

    public ParticleEmitter? Confetti { get; set; }

    public int StarsEach { get; set; } = 5;

    public int ConfettiEach { get; set; } = 12;

    /// <summary>Where a burst leaves from, relative to each place.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>How long the children jump, and how high, in world units.</summary>
    public float JumpSeconds { get; set; } = 1f;

    public float JumpHeight { get; set; } = 1.5f;

    /// <summary>True from <see cref="Play"/> until the children have landed.</summary>
    public bool IsJumping => jumperCount > 0;

    /// <summary>
    /// Sends a burst up from each of <paramref name="places"/>, and makes each place's child named
    /// <paramref name="jumperName"/> (if it has one) jump. A burst still going is simply added to.
    /// </summary>
    public void Play(IReadOnlyList<SceneObject?> places, string? jumperName = null)
    {
        Land();
        for (var i = 0; i < places.Count; i++)
        {
            if (places[i] is not { IsDestroyed: false } place) continue;
            var at = place.Transform.Position + Offset;
            BurstAt(Stars, at, StarsEach);
            BurstAt(Confetti, at, ConfettiEach);
            if (jumperName is null || jumperCount >= MostJumpers || place.FindChild(jumperName) is not { } jumper) continue;
            jumpers[jumperCount] = jumper.Transform;
            rest[jumperCount++] = jumper.Transform.LocalPosition;
        }
        startedAt = World.Clock.Time;
    }

    /// <summary>Every frame of a celebration: each child is where its hops have taken it.</summary>
    void IFrameUpdate.OnFrame()
    {
        if (jumperCount == 0) return;
        var elapsed = (float)(World.Clock.Time - startedAt);
        if (elapsed >= JumpSeconds)
        {
            Land();
            return;
        }
        var each = JumpSeconds - (jumperCount - 1) * Stagger;
        for (var i = 0; i < jumperCount; i++)
        {
            var t = Math.Clamp((elapsed - i * Stagger) / each, 0f, 1f);
            var hop = MathF.Abs(MathF.Sin(t * Hops * MathF.PI)) * JumpHeight;
            if (jumpers[i] is { } jumper) jumper.LocalPosition = rest[i] + new Vector3(0f, hop, 0f);
        }
    }

    /// <summary>Switched off or gone, the children are put back on their feet.</summary>
    protected override void OnDisable() => Land();

    private void Land()
    {
        for (var i = 0; i < jumperCount; i++)
        {
            if (jumpers[i] is { Owner.IsDestroyed: false } jumper) jumper.LocalPosition = rest[i];
            jumpers[i] = null;
        }
        jumperCount = 0;
    }

    private static void BurstAt(ParticleEmitter? emitter, Vector3 at, int count)
    {
        if (emitter is null) return;
        emitter.Transform.Position = at;
        emitter.Burst(count);
    }
}
