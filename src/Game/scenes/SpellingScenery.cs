using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Screen;
using Game.Spelling;

namespace Game.Scenes;

/// <summary>
/// The spelling scene's scenery: the sun and clouds in the sky, the school, trees and flowers on the hills.
/// Each piece takes the first of its places that no button, the tap-to-hear picture, the row of slots with its
/// children or a tile's home covers on the window's shape, or stays out of sight where none is clear. A piece
/// that shows the noun being spelled is left out, so the noun's picture beside the board is the only one.
/// </summary>
internal sealed class SpellingScenery : IBoardScenery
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

    /// <summary>The nouns of the lists that a piece shows, by the piece's name: a pine is a tree too, and every flower a flower.</summary>
    private static readonly Dictionary<string, string> Shows = new()
    {
        ["sun"] = "sun", ["school"] = "school", ["tree"] = "tree", ["pine"] = "tree",
        ["tulip"] = "flower", ["sunflower"] = "flower", ["blossom"] = "flower", ["hibiscus"] = "flower",
    };

    private readonly World world;
    private readonly List<SceneObject> keepClear;
    private List<SceneObject>? pieces;

    private SpellingScenery(World world, List<SceneObject> keepClear)
    {
        this.world = world;
        this.keepClear = keepClear;
    }

    /// <summary>The pictures the pieces show, for the scene's list of assets.</summary>
    public static IEnumerable<string> Pictures => Pieces.Select(piece => piece.Picture).Distinct();

    /// <summary>Builds the pieces, which keep clear of the controls and tiles later given to the scenery this returns.</summary>
    public static SpellingScenery Create(World world) => new(world, SceneryPieces.Create(world, Pieces));

    /// <summary>
    /// Keeps the pieces clear of the canvas's buttons, the tap-to-hear picture and the row of slots: the row as
    /// large as the longest word's, with its children above it.
    /// </summary>
    public void KeepClearOfControls(SceneObject canvas, SceneObject hear, Vector2 rowMin, Vector2 rowMax)
    {
        SceneryPieces.KeepClearOfCanvas(keepClear, canvas);
        keepClear.Add(hear);
        AddStandIn("slotRowArea", (rowMin + rowMax) / 2f, rowMax - rowMin);
    }

    public bool Covers(Vector2 centre, Vector2 size)
    {
        foreach (var piece in Shown())
        {
            if (piece.Get<SpriteRenderer>() is not { Enabled: true } drawn) continue;
            var (middle, extent) = drawn.Bounds;
            var reach = (size + extent) / 2f;
            if (MathF.Abs(centre.X - middle.X) < reach.X && MathF.Abs(centre.Y - middle.Y) < reach.Y) return true;
        }
        return false;
    }

    public void KeepClearOf(Vector2 centre, Vector2 size) => AddStandIn("tileHome", centre, size);

    /// <summary>An unseen stand-in of the box joins what the pieces keep clear of.</summary>
    private void AddStandIn(string name, Vector2 centre, Vector2 size)
    {
        var area = world.CreateObject(name);
        area.Transform.Position = new Vector3(centre, 0f);
        var box = area.Add<SpriteRenderer>();
        box.Size = size;
        box.Enabled = false;
        keepClear.Add(area);
    }

    public void LeaveOut(string noun)
    {
        foreach (var piece in Shown())
        {
            if (Shows.TryGetValue(piece.Name, out var shown) && shown == noun) piece.SetActive(false);
        }
    }

    /// <summary>The pieces still in the scene; found once the scene is up, as the pieces keep no list of their own.</summary>
    private IEnumerable<SceneObject> Shown()
    {
        if (pieces is null)
        {
            pieces = [];
            world.Scenes.ForEachObject(obj =>
            {
                if (obj.Get<ScenerySpot>() is not null) pieces.Add(obj);
            });
        }
        return pieces.Where(piece => piece.IsActiveInTree);
    }
}
