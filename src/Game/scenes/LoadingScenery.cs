using System.Numerics;
using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// The loading screen's scenery: the sun, clouds and two balloons in the sky, trees and flowers on the hills,
/// each at the first of its places that the title, the bar and the percentage leave clear.
/// </summary>
internal static class LoadingScenery
{
    private static readonly IReadOnlyList<(string Picture, Vector2[] Anchors, float Size)> Pieces =
    [
        ("pictures/scenery/sun", [new(0.84f, 0.84f), new(0.85f, 0.9f), new(0.15f, 0.9f)], 0.2f),
        ("pictures/scenery/cloud", [new(0.14f, 0.84f), new(0.12f, 0.92f)], 0.14f),
        ("pictures/scenery/cloud", [new(0.42f, 0.92f), new(0.35f, 0.86f)], 0.1f),
        ("pictures/scenery/cloud", [new(0.62f, 0.84f), new(0.6f, 0.92f)], 0.12f),
        ("pictures/scenery/balloon", [new(0.75f, 0.58f), new(0.9f, 0.62f)], 0.11f),
        ("pictures/scenery/balloon", [new(0.18f, 0.52f), new(0.1f, 0.62f)], 0.09f),
        ("pictures/scenery/tree", [new(0.05f, 0.2f), new(0.1f, 0.3f)], 0.2f),
        ("pictures/scenery/tree", [new(0.95f, 0.2f), new(0.9f, 0.3f)], 0.19f),
        ("pictures/scenery/tulip", [new(0.25f, 0.1f), new(0.2f, 0.14f)], 0.07f),
        ("pictures/scenery/sunflower", [new(0.72f, 0.1f), new(0.78f, 0.14f)], 0.08f),
        ("pictures/scenery/blossom", [new(0.48f, 0.08f), new(0.52f, 0.12f)], 0.06f),
    ];

    /// <summary>The pictures the pieces show, for the scene's list of assets.</summary>
    public static IEnumerable<string> Pictures => Pieces.Select(piece => piece.Picture).Distinct();

    /// <summary>Builds the pieces, which keep clear of the controls later put in the list this returns.</summary>
    public static List<SceneObject> Create(World world) => SceneryPieces.Create(world, Pieces);
}
