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

    /// <summary>One soft grey puff that drifts back from the exhaust and thins out; gone after 0.75 s.</summary>
    public static SceneObject CreateSmoke(World world)
    {
        // Gone after longer than the longest particle life (0.6 s give or take a fifth), so no puff is cut short.
        var emitter = SceneKit.CreateOneShotEffect(world, "smoke", "pictures/effects/smoke", SmokeOrder, particles: 1, duration: 0.75f);
        emitter.Lifetime = 0.6f;
        emitter.StartSpeed = 1.1f;
        emitter.Spread = 18f;
        emitter.StartSize = 0.3f;
        emitter.EndSize = 0.85f;
        emitter.StartColor = new Color(0.92f, 0.92f, 0.95f, 0.5f);
        emitter.EndColor = new Color(0.95f, 0.95f, 1f, 0f);
        emitter.Damping = 0.25f;
        return emitter.Owner;
    }

    /// <summary>A bright star that swells and fades, with a ring of sparkles flying out.</summary>
    public static SceneObject CreateFireball(World world)
    {
        var star = SceneKit.CreateOneShotEffect(world, "fireball", "pictures/effects/burst", BurstOrder, particles: 1, duration: 0.8f);
        star.Lifetime = 0.55f;
        star.StartSpeed = 0f;
        star.StartSize = 1.1f;
        star.EndSize = 1.9f;
        star.StartColor = Color.White;
        star.EndColor = Color.White.WithAlpha(0f);
        var fireball = star.Owner;

        var sparks = SceneKit.AddBurst(world.CreateObject("sparks", fireball), "pictures/effects/sparkle", BurstOrder + 1, particles: 8);
        sparks.Lifetime = 0.5f;
        sparks.StartSpeed = 3.5f;
        sparks.Spread = 180f;
        sparks.StartSize = 0.45f;
        sparks.EndSize = 0.1f;
        sparks.Damping = 0.2f;
        sparks.StartColor = Color.White;
        sparks.EndColor = new Color(1f, 0.9f, 0.4f, 0f);
        return fireball;
    }
}
