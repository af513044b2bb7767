using Engine.Core;
using Engine.Input;
using Game.Menus;

namespace Bench;

/// <summary>The parking scene at its busiest, nobody touching it (see <see cref="ParkingShowcase"/>).</summary>
internal sealed class SmokingCarsPlay : FramePlay
{
    private static readonly PointerState Away = PointerState.Up(-1000f, -1000f);

    public override string Scene => SceneNames.CarParking;

    public override void Stage(World world, Action<PointerState> frame)
    {
        // The first car drives in and the bays drop into place.
        while (world.Clock.Time < 1.5) frame(Away);
        ParkingShowcase.Stage(world);
        while (!ParkingShowcase.IsSpelling(world) && world.Clock.Time < 5) frame(Away);
        if (!ParkingShowcase.IsSpelling(world)) throw new InvalidOperationException("the staged car did not park");
    }

    public override PointerState PointerAt(int index) => Away;

    public override bool IsOn(World world) => ParkingShowcase.IsSpelling(world);
}
