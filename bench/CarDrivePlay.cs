using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Menus;
using Game.Parking;

namespace Bench;

/// <summary>
/// The parking game with the car in the hand: once the first car has come in, it is picked up and driven to
/// and fro along the road below the bays, never let go.
/// </summary>
internal sealed class CarDrivePlay : FramePlay
{
    private PointerCircle circle;

    public override string Scene => SceneNames.CarParking;

    public override void Stage(World world, Action<PointerState> frame)
    {
        var away = PointerState.Up(-1000f, -1000f);
        // The first car drives in and the bays drop into place.
        while (world.Clock.Time < 1.5) frame(away);
        var car = InPlay(world) ?? throw new InvalidOperationException("the parking scene has no car in play");
        var at = world.Camera!.WorldToWindow(car.Transform.Position);
        // Along the road and a little up and down, never as high as the bays.
        circle = new PointerCircle(at, new Vector2(400f, 20f), FramesPerTurn: 240);
        frame(PointerState.Down(at.X, at.Y));
        frame(circle.At(0));
        if (!car.IsDragged) throw new InvalidOperationException("the car was not picked up");
    }

    public override PointerState PointerAt(int index) => circle.At(index);

    public override bool IsOn(World world) => InPlay(world) is { IsDragged: true };

    private static ParkingCar? InPlay(World world)
    {
        var cars = world.Camera?.Get<ParkingLevel>()?.Cars ?? [];
        return cars.FirstOrDefault(static c => c.IsSwitchedOn)?.Get<ParkingCar>();
    }
}
