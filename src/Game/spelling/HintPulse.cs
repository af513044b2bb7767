using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Spelling;

/// <summary>
/// Invites a child who is stuck to ask for a hint: once <see cref="QuietSeconds"/> have gone by without a tile
/// placed or a hint asked for, the hint button gently swells and settles, again and again, until the child
/// places a tile or asks; then the wait starts over. The hint itself still comes only on a tap.
/// </summary>
/// <remarks>
/// The pulse follows the clock frame by frame rather than by tweens: a stuck child touches nothing, so the game
/// is resting by then, and a tween would wake it to full speed for as long as the child waits. Unlike the
/// ambient loops it goes on when the game settles, since it is there for exactly the child who does nothing.
/// </remarks>
public sealed class HintPulse : Behaviour, IFrameUpdate
{
    /// <summary>How long a word may go without a placement before the button invites a tap.</summary>
    public const float QuietSeconds = 12f;

    /// <summary>How far the button swells at the height of a pulse.</summary>
    private const float Swell = 0.12f;

    /// <summary>One swell and settle, then a rest before the next, so the button breathes rather than throbs.</summary>
    private const float PulseSeconds = 1f;

    private const float RestSeconds = 0.6f;

    private SpellingRound? followed;
    private double quietSince;
    private Vector3 restingScale = Vector3.One;

    /// <summary>The game whose rounds the button waits on; wired in the scene.</summary>
    public SpellingGame? Game { get; set; }

    /// <summary>Whether the button is inviting a tap now.</summary>
    public bool IsPulsing { get; private set; }

    protected override void OnStart() => restingScale = Transform.LocalScale;

    void IFrameUpdate.OnFrame()
    {
        if (Game?.Round is not { } round) return;
        if (round != followed) Follow(round);
        var waited = World.Clock.Time - quietSince - QuietSeconds;
        if (waited < 0) return;
        IsPulsing = true;
        var phase = (float)(waited % (PulseSeconds + RestSeconds));
        var height = phase < PulseSeconds ? 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * phase / PulseSeconds) : 0f;
        Transform.LocalScale = restingScale * (1f + Swell * height);
    }

    private void Follow(SpellingRound round)
    {
        followed = round;
        quietSince = World.Clock.Time;
        round.Placed += (_, _) => StartOver();
        round.Hint += StartOver;
    }

    /// <summary>The child did something: the button settles back to its resting size and the wait starts over.</summary>
    private void StartOver()
    {
        quietSince = World.Clock.Time;
        if (!IsPulsing) return;
        IsPulsing = false;
        World.Tweens.ScaleTo(Owner, restingScale, 0.25f, Ease.OutQuad);
    }
}
