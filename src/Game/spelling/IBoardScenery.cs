using System.Numerics;

namespace Game.Spelling;

/// <summary>
/// The scenery behind the spelling board, as the board needs it: the tiles look for places no piece covers,
/// every piece then keeps clear of the tiles' homes, and a piece that shows the noun being spelled steps out so
/// the noun's own picture is the only one of its kind. Boxes are in world units, centred.
/// </summary>
public interface IBoardScenery
{
    /// <summary>Whether a piece now shown lies over any part of the box.</summary>
    bool Covers(Vector2 centre, Vector2 size);

    /// <summary>From now on no piece lies over the box; one that did moves to another of its places, or goes.</summary>
    void KeepClearOf(Vector2 centre, Vector2 size);

    /// <summary>Leaves out, for this scene, every piece that shows <paramref name="noun"/>.</summary>
    void LeaveOut(string noun);
}
