using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>
/// The spelling scene's scenery: the sun and clouds in the sky, the school, trees and flowers on the hills.
/// Each piece takes the first of its places that no button, the tap-to-hear picture or the row of slots
/// with its children covers on the window's shape, or stays out of sight where none is clear. The letter
/// tiles fly about over all of it: they are picked up and put down, not read.
/// </summary>
internal static class SpellingScenery
{
    private static readonly (string Picture, Vector2[] Anchors, float Size)[] Pieces =
    [
        ("pictures/scenery/sun", [new(0.92f, 0.86f), new(0.75f, 0.9f), new(0.5f, 0.9f)], 0.2f),
        ("pictures/scenery/cloud", [new(0.3f, 0.88f), new(0.45f, 0.9f)], 0.13f),
        ("pictures/scenery/cloud", [new(0.55f, 0.8f), new(0.62f, 0.9f)], 0.1f),
        ("pictures/scenery/cloud", [new(0.76f, 0.7f), new(0.8f, 0.78f)], 0.11f),
        ("pictures/scenery/school", [new(0.9f, 0.5f), new(0.12f, 0.5f), new(0.85f, 0.62f)], 0.22f),
        ("pictures/scenery/tree", [new(0.72f, 0.52f), new(0.95f, 0.3f), new(0.25f, 0.55f)], 0.22f),
        ("pictures/scenery/pine", [new(0.62f, 0.5f), new(0.8f, 0.45f)], 0.13f),
        ("pictures/scenery/tulip", [new(0.9f, 0.12f), new(0.2f, 0.08f)], 0.08f),
        ("pictures/scenery/sunflower", [new(0.96f, 0.1f), new(0.28f, 0.1f)], 0.07f),
        ("pictures/scenery/blossom", [new(0.84f, 0.08f), new(0.72f, 0.08f)], 0.06f),
        ("pictures/scenery/hibiscus", [new(0.96f, 0.22f), new(0.8f, 0.2f)], 0.08f),
    ];

    /// <summary>The pictures the pieces show, for the scene's list of assets.</summary>
    public static IEnumerable<string> Pictures => Pieces.Select(piece => piece.Picture).Distinct();

    /// <summary>Builds the pieces, which keep clear of the controls later put in the list this returns.</summary>
    public static List<SceneObject> Create(World world) => SceneryPieces.Create(world, Pieces);

    /// <summary>
    /// Keeps the pieces clear of the canvas's buttons, the tap-to-hear picture and the row of slots: an unseen
    /// stand-in as large as the row of the longest word with its children above it.
    /// </summary>
    public static void KeepClearOf(List<SceneObject> keepClear, SceneObject canvas, SceneObject hear, Vector2 rowMin, Vector2 rowMax)
    {
        SceneryPieces.KeepClearOfCanvas(keepClear, canvas);
        keepClear.Add(hear);
        var row = hear.World.CreateObject("slotRowArea");
        row.Transform.Position = new Vector3((rowMin + rowMax) / 2f, 0f);
        var area = row.Add<SpriteRenderer>();
        area.Size = rowMax - rowMin;
        area.Enabled = false;
        keepClear.Add(row);
    }
}
