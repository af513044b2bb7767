using Engine.Core;
using Engine.Input;

namespace Bench;

/// <summary>
/// What the game does while its frames are timed: the scene, how it is brought to the moment measured, and the
/// pointer of each timed frame. The plays are named on the command line of the frame loop's child.
/// </summary>
internal abstract class FramePlay
{
    public static readonly IReadOnlyDictionary<string, FramePlay> Named = new Dictionary<string, FramePlay>(StringComparer.Ordinal)
    {
        ["smoking-cars"] = new SmokingCarsPlay(),
        ["tile-drag"] = new TileDragPlay(),
        ["car-drive"] = new CarDrivePlay(),
    };

    public abstract string Scene { get; }

    /// <summary>Steps <paramref name="frame"/> until the moment measured; throws when it never comes.</summary>
    public abstract void Stage(World world, Action<PointerState> frame);

    /// <summary>The pointer in timed frame <paramref name="index"/>.</summary>
    public abstract PointerState PointerAt(int index);

    /// <summary>False once the play has ended by itself, which ends the timing early.</summary>
    public abstract bool IsOn(World world);
}
