using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

namespace Game.Parking;

/// <summary>
/// Gives a waiting car its life: the headlights blink while it is free, and the roof lights of a police
/// car or an ambulance spin until it parks for the first time. While the game rests (see
/// <see cref="Engine.Timing.Clock.AmbientAtRest"/>) the headlights stay on and the roof lights stand still.
/// </summary>
public sealed class CarLights : Behaviour, IPhysicsStep
{
    /// <summary>Spin of the roof lights, degrees per second.</summary>
    private const float SpinDegreesPerSecond = 400f;

    /// <summary>The roof lights, each a sprite with a rigid body; a car whose left one starts hidden has none that spin.</summary>
    public SceneObject? RoofLightLeft;

    public SceneObject? RoofLightRight;

    public SceneObject? HeadLightLeft;

    public SceneObject? HeadLightRight;

    /// <summary>Whether the roof lights still spin: only until the car's first parking.</summary>
    private bool roofLightsSpin;

    /// <summary>The car itself, looked up once: the lights ask it every physics step whether it has parked.</summary>
    private ParkingCar? car;

    /// <summary>Before the first frame: starts blinking; a car whose left roof light starts hidden has no spinning lights.</summary>
    protected override void OnStart()
    {
        car = Get<ParkingCar>();
        StartRoutine(BlinkHeadLights());
        roofLightsSpin = RoofLightLeft?.Get<SpriteRenderer>() is { Enabled: true };
    }

    /// <summary>Every physics step: the roof lights turn by a step's worth, or go out for good once the car has parked.</summary>
    void IPhysicsStep.OnPhysicsStep()
    {
        if (!roofLightsSpin) return;
        if (!IsParked)
        {
            if (World.Clock.AmbientAtRest) return;
            Spin(RoofLightLeft);
            Spin(RoofLightRight);
            return;
        }
        SetRendererEnabled(RoofLightLeft, false);
        SetRendererEnabled(RoofLightRight, false);
        roofLightsSpin = false;
    }

    private bool IsParked => car is { IsAlive: true, IsParked: true };

    private static void Spin(SceneObject? light)
    {
        if (light?.Get<RigidBody2D>() is not { } body) return;
        // The engine's bodies are moved by code alone, so turning the body is turning its object.
        var angles = body.Transform.EulerAngles;
        angles.Z += SpinDegreesPerSecond * Clock.PhysicsStep;
        body.Transform.EulerAngles = angles;
    }

    private IEnumerator<Wait> BlinkHeadLights()
    {
        while (true)
        {
            if (IsParked)
            {
                SetHeadLights(false);
                yield return Wait.ForSeconds(1f);
                continue;
            }
            if (World.Clock.AmbientAtRest)
            {
                SetHeadLights(true);
                yield return Wait.NextFrame;
                continue;
            }
            yield return Wait.ForSeconds(0.2f);
            SetHeadLights(true);
            yield return Wait.ForSeconds(0.4f);
            SetHeadLights(false);
        }
    }

    private void SetHeadLights(bool on)
    {
        SetRendererEnabled(HeadLightLeft, on);
        SetRendererEnabled(HeadLightRight, on);
    }

    private static void SetRendererEnabled(SceneObject? light, bool enabled)
    {
        if (light?.Get<SpriteRenderer>() is { } renderer) renderer.Enabled = enabled;
    }
}
