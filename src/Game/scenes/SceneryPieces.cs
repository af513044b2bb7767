using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Screen;

namespace Game.Scenes;

/// <summary>
/// Builds a scene's scenery from a table of pieces: each a picture, its places in the view (best first, 0 to 1
/// across and up it) and its height (a share of the view's shorter side). Every piece keeps clear of the
/// controls the scene later puts in the list returned.
/// </summary>
internal static class SceneryPieces
{
    /// <summary>In front of the sky, behind everything else.</summary>
    private const int SceneryOrder = SceneKit.BackgroundOrder + 10;

    public static List<SceneObject> Create(World world, IEnumerable<(string Picture, Vector2[] Anchors, float Size)> pieces)
    {
        var keepClear = new List<SceneObject>();
        foreach (var (path, anchors, size) in pieces)
        {
            var piece = world.CreateObject(path[(path.LastIndexOf('/') + 1)..]);
            var picture = piece.Add<SpriteRenderer>();
            picture.Sprite = world.Resources.LoadSprite(path);
            picture.SortingOrder = SceneryOrder;
            var spot = piece.Add<ScenerySpot>();
            spot.Anchors = anchors;
            spot.Size = size;
            spot.KeepClear = keepClear;
        }
        return keepClear;
    }

    /// <summary>Every control on the canvas, with what hangs from it.</summary>
    public static void KeepClearOfCanvas(List<SceneObject> keepClear, SceneObject canvas) =>
        keepClear.AddRange(canvas.Children.Where(control => control.Get<Engine.UI.UiElement>() is not null));
}
