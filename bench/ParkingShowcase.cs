using System.Numerics;
using Engine.Core;
using Game.Parking;

namespace Bench;

/// <summary>
/// The parking scene at its busiest: three cars smoking on the road while a fourth stands in the first bay,
/// whose spelling of its word is running. Play brings in one car at a time, so the bench wakes the others.
/// </summary>
internal static class ParkingShowcase
{
    private const int SmokingCars = 3;

    /// <summary>Places on the road, apart enough that the woken cars never touch one another.</summary>
    private static readonly Vector3[] RoadPlaces = [new(-6f, -3f, 0f), new(-2.5f, -3f, 0f), new(3f, -3f, 0f)];

    /// <summary>
    /// Wakes three more cars on the road and puts the car in play where the first bay parks it: the touch
    /// parks it there at the next physics step, and the bay starts spelling.
    /// </summary>
    public static void Stage(World world)
    {
        var level = world.Camera?.Get<ParkingLevel>()
            ?? throw new InvalidOperationException("the parking scene has no level on its camera");
        SceneObject? inPlay = null;
        var woken = 0;
        foreach (var car in level.Cars)
        {
            if (car.IsSwitchedOn)
            {
                inPlay ??= car;
                continue;
            }
            if (woken == SmokingCars) continue;
            car.SetActive(true);
            car.Transform.Position = RoadPlaces[woken++];
        }
        if (inPlay is null || woken < SmokingCars) throw new InvalidOperationException("the parking scene has too few cars to show");
        inPlay.Transform.Position = level.Bays[0].Transform.Position - new Vector3(0f, 2.5f, 0f);
    }

    /// <summary>The enlarged word is up only while a bay spells.</summary>
    public static bool IsSpelling(World world) => world.Find("zoomText") is not null;
}
