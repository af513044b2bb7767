using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>The one-shot effects of the parking scene, as templates: an exhaust puff and the bump burst.</summary>
internal static class ParkingEffects
{
    /// <summary>Above the cars, so a bump is seen where it happens.</summary>
    private const int BurstOrder = 40;

    /// <summary>Under the car bodies, so the smoke seems to come from underneath.</summary>
    private const int SmokeOrder = 15;

    /// <summary>One soft grey puff that drifts back from the exhaust and thins out.</summary>
    private static readonly ParticleLook Puff = new(Lifetime: 0.6f, StartSpeed: 1.1f, StartSize: 0.3f, EndSize: 0.85f,
        StartColor: new(0.92f, 0.92f, 0.95f, 0.5f), EndColor: new(0.95f, 0.95f, 1f, 0f)) { Spread = 18f, Damping = 0.25f };

    /// <summary>A bright star that stands where the bump was, swells and fades.</summary>
    private static readonly ParticleLook Star = new(Lifetime: 0.55f, StartSpeed: 0f, StartSize: 1.1f, EndSize: 1.9f,
        StartColor: Color.White, EndColor: Color.White.WithAlpha(0f));

    /// <summary>The ring of sparkles flying out of the star, turning golden as they go.</summary>
    private static readonly ParticleLook Sparks = new(Lifetime: 0.5f, StartSpeed: 3.5f, StartSize: 0.45f, EndSize: 0.1f,
        StartColor: Color.White, EndColor: new(1f, 0.9f, 0.4f, 0f)) { Spread = 180f, Damping = 0.2f };

    /// <summary>An exhaust puff; gone after 0.75 s.</summary>
    public static SceneObject CreateSmoke(World world) =>
        // Gone after longer than the longest particle life (0.6 s give or take a fifth), so no puff is cut short.
        Puff.ApplyTo(SceneKit.CreateOneShotEffect(world, "smoke", "pictures/effects/smoke", SmokeOrder, particles: 1, duration: 0.75f)).Owner;

    /// <summary>The bump burst: the star, with its sparkles on a child.</summary>
    public static SceneObject CreateFireball(World world)
    {
        var fireball = Star.ApplyTo(SceneKit.CreateOneShotEffect(world, "fireball", "pictures/effects/burst", BurstOrder, particles: 1, duration: 0.8f)).Owner;
        Sparks.ApplyTo(SceneKit.AddBurst(world.CreateObject("sparks", fireball), "pictures/effects/sparkle", BurstOrder + 1, particles: 8));
        return fireball;
    }
}
