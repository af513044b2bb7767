using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace Game.Spelling;

/// <summary>
/// Invites a child who is stuck to ask for a hint: once <see cref="QuietSeconds"/> have gone by without a tile
/// placed or a hint asked for, the hint button gently swells and settles, again and again, until the child
/// places a tile or asks; then the wait starts over. The hint itself still comes only on a tap.
/// </summary>
public sealed class HintPulse : Behaviour, IFrameUpdate
{
    /// <summary>How long a word may go without a placement before the button invites a tap.</summary>
    public const float QuietSeconds = 12f;

    /// <summary>How far the button swells, and how long it takes to swell and again to settle.</summary>
    private const float Swell = 1.12f;

    private const float HalfPulseSeconds = 0.5f;

    /// <summary>The rest between two pulses, so the button breathes rather than throbs.</summary>
    private const float RestSeconds = 0.6f;

    private SpellingRound? followed;
    private double quietSince;
    private Routine? pulsing;
    private Vector3 restingScale = Vector3.One;

    /// <summary>The game whose rounds the button waits on; wired in the scene.</summary>
    public SpellingGame? Game { get; set; }

    /// <summary>Whether the button is inviting a tap now.</summary>
    public bool IsPulsing => pulsing is not null;

    protected override void OnStart() => restingScale = Transform.LocalScale;

    void IFrameUpdate.OnFrame()
    {
        if (Game?.Round is not { } round) return;
        if (round != followed) Follow(round);
        if (pulsing is null && World.Clock.Time - quietSince >= QuietSeconds) pulsing = StartRoutine(Pulse());
    }

    private void Follow(SpellingRound round)
    {
        followed = round;
        quietSince = World.Clock.Time;
        round.Placed += (_, _) => StartOver();
        round.Hint += StartOver;
    }

    private void StartOver()
    {
        quietSince = World.Clock.Time;
        Settle();
    }

    /// <summary>Stops the pulse and lets the button settle back to its resting size.</summary>
    private void Settle()
    {
        if (pulsing is null) return;
        StopRoutine(pulsing);
        pulsing = null;
        World.Tweens.ScaleTo(Owner, restingScale, HalfPulseSeconds / 2f, Ease.OutQuad);
    }

    private IEnumerator<Wait> Pulse()
    {
        while (true)
        {
            World.Tweens.ScaleTo(Owner, restingScale * Swell, HalfPulseSeconds, Ease.InOutSine);
            yield return Wait.ForSeconds(HalfPulseSeconds);
            World.Tweens.ScaleTo(Owner, restingScale, HalfPulseSeconds, Ease.InOutSine);
            yield return Wait.ForSeconds(HalfPulseSeconds + RestSeconds);
        }
    }
}
