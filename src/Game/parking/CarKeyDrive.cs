using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace Game.Parking;

/// <summary>
/// The keyboard's way of parking: the car drives itself from where it waits along a smooth curve, first along
/// the road and then up into the bay, facing the way it goes. From there everything is as for a drag: the bay's
/// contact parks the car and spells its word. <c>finished</c> is told when the drive is over, parked or not.
/// </summary>
internal static class CarKeyDrive
{
    private const float Seconds = 1.1f;

    /// <summary>The drive into the bay standing at <paramref name="bay"/>; it ends as soon as the car is parked.</summary>
    public static IEnumerator<Wait> Into(ParkingCar car, Vector3 bay, Action finished)
    {
        var transform = car.Transform;
        var from = transform.Position;
        var to = new Vector3(bay.X, bay.Y - ParkingCar.BelowBay.Y, from.Z);
        var bend = new Vector3(to.X, from.Y, from.Z);
        var world = car.World;
        for (var elapsed = 0f; elapsed < Seconds && !car.IsParked; elapsed += world.Clock.DeltaTime)
        {
            var t = Easing.Evaluate(Ease.InOutSine, elapsed / Seconds);
            var at = Bezier(from, bend, to, t);
            var ahead = Bezier(from, bend, to, MathF.Min(1f, t + 0.02f)) - at;
            transform.Position = at;
            if (ahead.LengthSquared() > 1e-8f)
            {
                world.Tweens.Stop(car.Owner, TweenProperty.Rotation);
                transform.EulerAngles = new Vector3(0f, 0f, MathF.Atan2(ahead.Y, ahead.X) * 180f / MathF.PI);
            }
            yield return Wait.NextFrame;
        }
        finished();
    }

    private static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, float t) =>
        (1 - t) * (1 - t) * a + 2 * (1 - t) * t * b + t * t * c;
}
