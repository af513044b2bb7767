using Engine.Core;
using Engine.Timing;

namespace Game.Parking;

/// <summary>
/// Sits at a car's exhaust and puffs a copy of <see cref="smoke"/> every 0.02 s until the car first parks.
/// The puffs remove themselves (see <see cref="AutoDestroyParticles"/>), so they never pile up. While the
/// game rests (see <see cref="Engine.Timing.Clock.AmbientAtRest"/>) no puff is made, and the last ones drift away.
/// </summary>
public sealed class GenerateSmoke : Behaviour
{
    private const float PuffInterval = 0.02f;

    /// <summary>One puff of smoke, copied at the exhaust with the exhaust's rotation.</summary>
    public SceneObject? smoke;

    /// <summary>Set by the car when it parks; never cleared, so a car smokes only until its first parking.</summary>
    public bool stopSmoking;

    /// <summary>Before the first frame: starts puffing.</summary>
    protected override void OnStart() => StartRoutine(Generatestars());

    private IEnumerator<Wait> Generatestars()
    {
        while (!stopSmoking)
        {
            if (smoke is not null && !World.Clock.AmbientAtRest) World.Copy(smoke, Transform.Position, Transform.RotationQuaternion);
            yield return Wait.ForSeconds(PuffInterval);
        }
    }
}
