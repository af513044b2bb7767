using Engine.Core;
using Engine.Input;

namespace Game.Parking;

/// <summary>
/// The number keys of the parking game: 1, 2 and 3 drive the waiting car into the first, second and third bay
/// from the left, as Enter on that bay does. A bay already taken ignores its key.
/// </summary>
public sealed class ParkingKeys : Behaviour, IFrameUpdate
{
    private static readonly IReadOnlyList<GameKey> BayKeys = [GameKey.One, GameKey.Two, GameKey.Three];

    /// <summary>The level whose bays the keys choose; wired in the scene.</summary>
    public ParkingLevel? Level;

    void IFrameUpdate.OnFrame()
    {
        if (Level is null || World.Keyboard.Keys.Count == 0 || World.Pointer.IsBlocked) return;
        var bays = Level.Bays.OrderBy(bay => bay.Transform.Position.X).ToList();
        for (var i = 0; i < BayKeys.Count && i < bays.Count; i++)
        {
            if (World.Keyboard.Has(BayKeys[i]) && bays[i].Get<ParkingBay>() is { CanTakeFocus: true } bay) bay.Activate();
        }
    }
}
