using System.Numerics;
using Engine.Core;
using Game.Parking;

namespace Game.Scenes;

/// <summary>
/// Puts each bay's noun picture beside its word: to the left of the sign where the bays stand far enough
/// apart (every landscape window), and on top of the sign where they stand too close for it (a tall
/// window), so that a picture never lies on a neighbour's sign.
/// </summary>
public sealed class SignPictures : Behaviour
{
    /// <summary>Room kept between a picture and the signs on either side of it, in world units.</summary>
    private const float Gap = 0.15f;

    /// <summary>The bays, spread by the level controller before their first frame.</summary>
    public List<SceneObject> bays = [];

    /// <summary>Every frame, so that it follows however the bays have been spread.</summary>
    protected override void OnFrame()
    {
        if (bays.Count < 2) return;
        var spacing = MathF.Abs(bays[1].Transform.Position.X - bays[0].Transform.Position.X);
        var beside = spacing - ParkingBays.Width >= ParkingBays.PictureSize + 2f * Gap;
        var place = beside
            ? new Vector3(-(ParkingBays.Width + ParkingBays.PictureSize) / 2f - Gap, 0f, 0f)
            : new Vector3(0f, ParkingBays.SignHalfHeight + ParkingBays.PictureSize / 2f + Gap, 0f);
        foreach (var bay in bays)
        {
            if (bay.FindChild(ParkingTags.SignPicture) is { } picture) picture.Transform.LocalPosition = place;
        }
    }
}
