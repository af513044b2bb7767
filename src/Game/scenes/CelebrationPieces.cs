using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Effects;

namespace Game.Scenes;

/// <summary>
/// Builds a scene's <see cref="Celebration"/>: stars on the object itself and confetti on a child, thrown
/// up in a fan, slowed by the air and pulled back down. Sizes, speeds and the pull are given for the
/// spelling table's scale and multiplied by <c>unit</c> for a scene drawn at another.
/// </summary>
internal static class CelebrationPieces
{
    public const string StarPicture = "pictures/effects/star";

    public const string ConfettiPicture = "pictures/effects/confetti";

    public static Celebration Create(World world, float unit, int sortingOrder)
    {
        var obj = world.CreateObject(Celebration.ObjectName);
        var stars = Emitter(obj, StarPicture, sortingOrder + 1, unit);
        stars.StartSize = 3.2f * unit;
        stars.EndSize = 1.2f * unit;
        var confetti = Emitter(world.CreateObject("confetti", obj), ConfettiPicture, sortingOrder, unit);
        confetti.StartSize = 2f * unit;
        confetti.EndSize = 1.6f * unit;
        var celebration = obj.Add<Celebration>();
        celebration.Stars = stars;
        celebration.Confetti = confetti;
        celebration.JumpHeight = 2.5f * unit;
        return celebration;
    }

    private static ParticleEmitter Emitter(SceneObject owner, string picture, int sortingOrder, float unit)
    {
        var emitter = SceneKit.AddEmitter(owner, picture, sortingOrder);
        emitter.Spread = 35f;
        // From across the whole width of a slot, not one point of it.
        emitter.SpawnWidth = 7f * unit;
        emitter.StartSpeed = 26f * unit;
        emitter.Damping = 0.35f;
        emitter.Gravity = new Vector3(0f, -24f * unit, 0f);
        emitter.Lifetime = 1.3f;
        // Opaque for most of the flight, then gone: the fade is linear and an alpha above 1 draws as 1.
        emitter.StartColor = Color.White.WithAlpha(2.5f);
        emitter.EndColor = Color.White.WithAlpha(0f);
        return emitter;
    }
}
