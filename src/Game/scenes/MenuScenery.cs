using System.Numerics;
using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// The menu's scenery: the sun and clouds in the sky, trees, the house, a balloon and flowers on the hills.
/// Each piece has a few places to go, best first, and takes the first that no button, plate or label
/// covers on the window's shape (the controls move with it), or stays out of sight where none is clear.
/// Nothing goes into the bottom strip, where the banner runs.
/// </summary>
internal static class MenuScenery
{
    /// <summary>Picture, its places (0 to 1 across and up the view) and its height (a share of the view's shorter side).</summary>
    private static readonly IReadOnlyList<(string Picture, Vector2[] Anchors, float Size)> Pieces =
    [
        ("pictures/scenery/sun",
        [
            new(0.27f, 0.83f), new(0.27f, 0.768f), new(0.2f, 0.82f), new(0.8f, 0.7f), new(0.2f, 0.7f), new(0.8f, 0.84f), new(0.12f, 0.55f), new(0.88f, 0.55f),
            new(0.245f, 0.77f), new(0.22f, 0.78f), new(0.35f, 0.8f), new(0.65f, 0.8f), new(0.11f, 0.6f), new(0.89f, 0.6f),
            new(0.36f, 0.86f), new(0.64f, 0.86f), new(0.12f, 0.4f), new(0.5f, 0.25f),
        ], 0.2f),
        ("pictures/scenery/cloud", [new(0.72f, 0.84f), new(0.75f, 0.62f), new(0.35f, 0.62f), new(0.62f, 0.5f)], 0.14f),
        ("pictures/scenery/cloud", [new(0.1f, 0.64f), new(0.33f, 0.74f), new(0.3f, 0.5f), new(0.1f, 0.8f)], 0.12f),
        ("pictures/scenery/cloud", [new(0.9f, 0.6f), new(0.66f, 0.56f), new(0.88f, 0.5f), new(0.66f, 0.78f)], 0.1f),
        ("pictures/scenery/tree", [new(0.06f, 0.165f), new(0.09f, 0.165f), new(0.12f, 0.38f), new(0.2f, 0.25f), new(0.06f, 0.45f)], 0.18f),
        ("pictures/scenery/pine", [new(0.3f, 0.16f), new(0.3f, 0.3f), new(0.05f, 0.5f), new(0.3f, 0.45f), new(0.14f, 0.3f)], 0.13f),
        ("pictures/scenery/house", [new(0.72f, 0.16f), new(0.68f, 0.25f), new(0.92f, 0.42f), new(0.7f, 0.4f), new(0.86f, 0.3f)], 0.16f),
        ("pictures/scenery/tree", [new(0.94f, 0.165f), new(0.91f, 0.165f), new(0.88f, 0.38f), new(0.8f, 0.25f), new(0.94f, 0.45f)], 0.17f),
        ("pictures/scenery/balloon", [new(0.66f, 0.7f), new(0.95f, 0.8f), new(0.4f, 0.8f), new(0.62f, 0.42f)], 0.09f),
        ("pictures/scenery/tulip", [new(0.15f, 0.12f), new(0.05f, 0.4f), new(0.3f, 0.3f)], 0.08f),
        ("pictures/scenery/sunflower", [new(0.37f, 0.11f), new(0.4f, 0.35f), new(0.36f, 0.2f)], 0.07f),
        ("pictures/scenery/blossom", [new(0.63f, 0.11f), new(0.62f, 0.3f), new(0.64f, 0.2f)], 0.06f),
        ("pictures/scenery/hibiscus", [new(0.85f, 0.12f), new(0.95f, 0.4f), new(0.7f, 0.3f)], 0.08f),
    ];

    /// <summary>The pictures the pieces show, for the scene's list of assets.</summary>
    public static IEnumerable<string> Pictures => Pieces.Select(piece => piece.Picture).Distinct();

    /// <summary>Builds the pieces, which keep clear of the controls later put in the list this returns.</summary>
    public static List<SceneObject> Create(World world) => SceneryPieces.Create(world, Pieces);

    /// <summary>Every control on the canvas (a button's name under it included) and every grade plate.</summary>
    public static void KeepClearOf(List<SceneObject> keepClear, SceneObject canvas, IEnumerable<SceneObject?> plates)
    {
        SceneryPieces.KeepClearOfCanvas(keepClear, canvas);
        keepClear.AddRange(plates.OfType<SceneObject>());
    }
}
