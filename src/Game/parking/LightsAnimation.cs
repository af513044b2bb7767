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
public sealed class LightsAnimation : Behaviour, IPhysicsStep
{
    public SceneObject? topLeftLight;

    public SceneObject? topRightLight;

    public SceneObject? HeadLightLeft;

    public SceneObject? HeadLightRight;

    /// <summary>Spin of the roof lights, degrees per second.</summary>
    private float speed = 400f;

    private RigidBody2D? rb2D;
    private bool isTopLightAvailable;

    /// <summary>The car's own mover, looked up once: the lights ask it every physics step whether the car has parked.</summary>
    private CarMoving? carMoving;

    /// <summary>Before the first frame: starts blinking; a car whose left roof light starts hidden has no spinning lights.</summary>
    protected override void OnStart()
    {
        carMoving = Get<CarMoving>();
        StartRoutine(HeadLightAnimation());
        isTopLightAvailable = topLeftLight?.Get<SpriteRenderer>() is { Enabled: true };
    }

    /// <summary>Every physics step: the roof lights turn by a step's worth, or go out for good once the car has parked.</summary>
    void IPhysicsStep.OnPhysicsStep()
    {
        if (!isTopLightAvailable) return;
        if (!IsParked)
        {
            if (World.Clock.AmbientAtRest) return;
            Spin(topLeftLight);
            Spin(topRightLight);
            return;
        }
        SetRendererEnabled(topLeftLight, false);
        SetRendererEnabled(topRightLight, false);
        isTopLightAvailable = false;
    }

    private bool IsParked => carMoving is { IsAlive: true, isParked: true };

    private void Spin(SceneObject? light)
    {
        rb2D = light?.Get<RigidBody2D>();
        if (rb2D is null) return;
        // The engine's bodies are moved by code alone, so turning the body is turning its object.
        var angles = rb2D.Transform.EulerAngles;
        angles.Z += speed * Clock.PhysicsStep;
        rb2D.Transform.EulerAngles = angles;
    }

    private IEnumerator<Wait> HeadLightAnimation()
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
