using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Game.Parking;

namespace Game.Scenes;

/// <summary>
/// Builds the cars of the parking scene. Every car faces +x at rotation 0 and is made of: its exhaust first
/// (the smoke comes from the first child), the body picture "carbody", two blinking headlights, roof lights
/// for the kinds that have them, a box that touches bays and other cars, and a quiet engine of its own.
/// </summary>
internal static class ParkingVehicleBuilder
{
    private const int BodyOrder = 20;
    private const int HeadLightOrder = 21;
    private const int RoofLightOrder = 23;

    private static readonly Vector3 ExhaustAt = new(-1.25f, -0.32f, 0f);
    private const float HeadLightX = 1.5f;
    private const float HeadLightY = 0.33f;
    private const float RoofLightY = 0.17f;
    private const float EngineVolume = 0.15f;

    /// <summary>The size the body pictures are drawn at (256 by 128 pixels), kept by a car whose picture is missing.</summary>
    private static readonly Vector2 BodySize = new(2.56f, 1.28f);

    /// <summary>
    /// The scene's cars in line-up order, each switched off out of sight until it is first drawn. Generic cars are
    /// copies of one template, so they are named "car(Clone)" and start with <paramref name="firstBody"/>.
    /// </summary>
    public static List<SceneObject> BuildAll(World world, IReadOnlyList<ParkingVehicleKind> lineUp, Sprite? firstBody, SceneObject smoke, SceneObject fireball)
    {
        SceneObject? genericTemplate = null;
        var cars = new List<SceneObject>();
        foreach (var kind in lineUp)
        {
            SceneObject car;
            if (kind.IsGeneric)
            {
                genericTemplate ??= Fill(world, world.CreateTemplate(kind.Name), kind, firstBody, smoke, fireball);
                car = world.Copy(genericTemplate, ParkingCar.WaitingPlace);
            }
            else
            {
                var body = world.Resources.LoadSprite(kind.BodyPicture!);
                car = Fill(world, world.CreateObject(kind.Name), kind, body, smoke, fireball);
                car.Transform.Position = ParkingCar.WaitingPlace;
            }
            car.SetActive(false);
            cars.Add(car);
        }
        return cars;
    }

    private static SceneObject Fill(World world, SceneObject car, ParkingVehicleKind kind, Sprite? body, SceneObject smoke, SceneObject fireball)
    {
        car.Tag = ParkingNames.VehicleTag;

        var exhaust = world.CreateObject("exhaust", car);
        exhaust.Transform.LocalPosition = ExhaustAt;
        // The puffs leave along their own +y; turned a quarter, that is out of the back of the car.
        exhaust.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        exhaust.Add<ExhaustSmoke>().Puff = smoke;

        var carBody = world.CreateObject(ParkingNames.CarBody, car).Add<SpriteRenderer>();
        carBody.Sprite = body;
        // A car whose picture is missing is still seen and can still be caught: a plain box in its place.
        if (body is null) carBody.Size = BodySize;
        carBody.SortingOrder = BodyOrder;

        var lights = car.Add<CarLights>();
        var glow = world.Resources.LoadSprite("pictures/cars/headlight_glow");
        lights.HeadLightLeft = Light(world, car, "headLightLeft", glow, new Vector3(HeadLightX, HeadLightY, 0f), 0.9f, HeadLightOrder);
        lights.HeadLightRight = Light(world, car, "headLightRight", glow, new Vector3(HeadLightX, -HeadLightY, 0f), 0.9f, HeadLightOrder);
        foreach (var headLight in new[] { lights.HeadLightLeft, lights.HeadLightRight })
        {
            var renderer = headLight.Get<SpriteRenderer>()!;
            renderer.Color = new Color(1f, 0.97f, 0.8f, 0.9f);
            renderer.Enabled = false;
        }
        if (kind.RoofLightX is { } roofX)
        {
            lights.RoofLightLeft = Light(world, car, "roofLightLeft", world.Resources.LoadSprite("pictures/cars/rooflight_red"), new Vector3(roofX, RoofLightY, 0f), 0.8f, RoofLightOrder);
            lights.RoofLightRight = Light(world, car, "roofLightRight", world.Resources.LoadSprite("pictures/cars/rooflight_blue"), new Vector3(roofX, -RoofLightY, 0f), 0.8f, RoofLightOrder);
            lights.RoofLightLeft.Add<RigidBody2D>();
            lights.RoofLightRight.Add<RigidBody2D>();
        }

        car.Add<BoxCollider2D>().Size = new Vector2(2.4f, 1.1f);
        car.Add<RigidBody2D>();
        var engine = car.Add<AudioPlayer>();
        engine.Clip = world.Resources.LoadClip("sounds/engine");
        engine.Loop = true;
        engine.Volume = EngineVolume;
        var parkingCar = car.Add<ParkingCar>();
        parkingCar.BumpBurst = fireball;
        parkingCar.Body = carBody;
        return car;
    }

    private static SceneObject Light(World world, SceneObject car, string name, Sprite? sprite, Vector3 at, float size, int order)
    {
        var light = world.CreateObject(name, car);
        light.Transform.LocalPosition = at;
        var renderer = light.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        // A missing picture draws nothing rather than a plain square.
        if (sprite is not null) renderer.Size = new Vector2(size, size);
        renderer.SortingOrder = order;
        return light;
    }
}
