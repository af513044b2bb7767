using System.Numerics;

namespace Game.Parking;

/// <summary>
/// The row of three bays along the top of the lot, as the level places it and the view fitting keeps it in
/// sight: how the bays spread over the view, how far they drop in and rise out, and the sign each one shows
/// its word on, with a noun's picture standing on the sign.
/// </summary>
public static class BayRow
{
    public const int Count = 3;

    /// <summary>The bays stand apart by the view's half-width divided by this.</summary>
    public const float Spread = 1.6f;

    /// <summary>How far the bays drop in at a level start and rise at its end; they are built this far above their rest.</summary>
    public const float Travel = 2f;

    /// <summary>Where a bay's label rests once it has dropped in.</summary>
    public const float RestY = 3.4f;

    /// <summary>A bay's width, its painted lines and its sign alike, in world units.</summary>
    public const float Width = 2.9f;

    /// <summary>Half a sign's height; a resting bay's sign is centred on <see cref="RestY"/>.</summary>
    public const float SignHalfHeight = 0.625f;

    public static readonly Vector2 SignSize = new(Width, 2f * SignHalfHeight);

    /// <summary>
    /// A noun's picture, in world units. It stands on the sign's top edge, over the word: beside the sign it
    /// would lie under a corner button at the outer bays, or on a neighbour's sign in a narrow window.
    /// </summary>
    public const float PictureSize = 1.1f;

    /// <summary>How far the picture reaches down onto the sign, clear of the letters.</summary>
    private const float PictureOnSign = 0.2f;

    /// <summary>Where the top of a noun's picture is, above the label: the top of what a sign shows.</summary>
    public const float PictureTop = SignHalfHeight + PictureSize - PictureOnSign;

    /// <summary>Where bay <paramref name="index"/> (0 on the left) stands across a view <paramref name="halfWidth"/> units wide each way.</summary>
    public static float X(int index, float halfWidth) => (index - 1) * halfWidth / Spread;
}
