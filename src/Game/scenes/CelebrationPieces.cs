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
        stars.StartSize = 2.6f * unit;
        stars.EndSize = 1.2f * unit;
        var confetti = Emitter(world.CreateObject("confetti", obj), ConfettiPicture, sortingOrder, unit);
        confetti.StartSize = 2f * unit;
        confetti.EndSize = 1.6f * unit;
        var celebration = obj.Add<Celebration>();
        celebration.stars = stars;
        celebration.confetti = confetti;
        celebration.jumpHeight = 1.5f * unit;
        return celebration;
    }

    private static ParticleEmitter Emitter(SceneObject owner, string picture, int sortingOrder, float unit)
    {
        var emitter = owner.Add<ParticleEmitter>();
        emitter.Sprite = owner.World.Resources.LoadSprite(picture);
        emitter.PlayOnCreate = false;
        emitter.SortingOrder = sortingOrder;
        emitter.Spread = 35f;
        emitter.StartSpeed = 26f * unit;
        emitter.Damping = 0.35f;
        emitter.Gravity = new Vector3(0f, -24f * unit, 0f);
        emitter.Lifetime = 1.3f;
        emitter.StartColor = Color.White;
        // Opaque for most of the flight, then gone: the fade is linear, so the end colour lies beyond clear.
        emitter.EndColor = Color.White.WithAlpha(-1.5f);
        return emitter;
    }
}
