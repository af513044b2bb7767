using Engine.Core;
using Engine.Timing;
using Game.Effects;

namespace Game.Parking;

/// <summary>
/// Sits at a car's exhaust and puffs a copy of <see cref="Puff"/> every 0.02 s until the car first parks.
/// The puffs remove themselves (see <see cref="EffectCleanup"/>), so they never pile up. While the
/// game rests (see <see cref="Engine.Timing.Clock.AmbientAtRest"/>) no puff is made, and the last ones drift away.
/// </summary>
public sealed class ExhaustSmoke : Behaviour
{
    private const float PuffInterval = 0.02f;

    /// <summary>One puff of smoke, copied at the exhaust with the exhaust's rotation.</summary>
    public SceneObject? Puff;

    /// <summary>True once the car has parked; never cleared, so a car smokes only until its first parking.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Stops the smoke for good: the car has parked.</summary>
    public void Stop() => IsStopped = true;

    /// <summary>Before the first frame: starts puffing.</summary>
    protected override void OnStart() => StartRoutine(PuffUntilStopped());

    private IEnumerator<Wait> PuffUntilStopped()
    {
        while (!IsStopped)
        {
            if (Puff is not null && !World.Clock.AmbientAtRest) World.Copy(Puff, Transform.Position, Transform.RotationQuaternion);
            yield return Wait.ForSeconds(PuffInterval);
        }
    }
}
