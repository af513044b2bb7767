using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Screen;

/// <summary>
/// A piece of scenery (the sun, a cloud, a tree, a flower), sized by the view's shorter side so that it keeps
/// its picture's own shape however the background behind it is stretched, and placed at the first of its
/// places in the view where it lies wholly in the window and none of the controls it must keep clear of
/// covers it. Where no place is clear on
/// this window's shape, it is left out. Again every frame, so that a resized window is followed.
/// </summary>
public sealed class ScenerySpot : Behaviour, IFrameUpdate
{
    /// <summary>The places its middle may go, best first: 0 to 1 across the view from the left, and up it from the bottom.</summary>
    public IReadOnlyList<Vector2> Anchors { get; set; } = [];

    /// <summary>Its height, as a share of the view's shorter side.</summary>
    public float Size { get; set; }

    /// <summary>The buttons, labels and plates no piece of scenery may lie under; shared by a scene's pieces.</summary>
    public List<SceneObject> KeepClear { get; set; } = [];

    /// <summary>Placed before anything is drawn.</summary>
    protected override void OnCreate() => Place();

    /// <summary>Follows window resizes and controls that move.</summary>
    void IFrameUpdate.OnFrame() => Place();

    private void Place()
    {
        if (World.Camera is not { } camera || Get<SpriteRenderer>() is not { } picture) return;
        var view = new Vector2(camera.ViewWidth, camera.ViewHeight);
        var height = Size * MathF.Min(view.X, view.Y);
        var shape = picture.Sprite is { Height: > 0 } sprite ? sprite.Width / (float)sprite.Height : 1f;
        picture.Size = new Vector2(height * shape, height);
        var eye = camera.Transform.Position;
        var pixels = picture.Size.Value * camera.PixelsPerUnit;
        // Indexed, not foreach: this runs every frame, and a read-only list's enumerator would be a new object each time.
        for (var i = 0; i < Anchors.Count; i++)
        {
            var anchor = Anchors[i];
            var at = new Vector2(eye.X, eye.Y) + (anchor - new Vector2(0.5f)) * view;
            var onWindow = camera.WorldToWindow(new Vector3(at, 0f));
            if (!Inside(onWindow, pixels) || Covered(onWindow, pixels)) continue;
            Transform.Position = new Vector3(at, Transform.Position.Z);
            picture.Enabled = true;
            return;
        }
        picture.Enabled = false;
    }

    /// <summary>Whether a box of <paramref name="size"/> pixels around <paramref name="centre"/> lies wholly in the window.</summary>
    private bool Inside(Vector2 centre, Vector2 size) =>
        centre.X - size.X / 2f >= 0f && centre.Y - size.Y / 2f >= 0f
        && centre.X + size.X / 2f <= World.Screen.Width && centre.Y + size.Y / 2f <= World.Screen.Height;

    /// <summary>Whether any control's box on the window meets a box of <paramref name="size"/> pixels around <paramref name="centre"/>.</summary>
    private bool Covered(Vector2 centre, Vector2 size)
    {
        foreach (var control in KeepClear)
        {
            if (!control.IsActiveInTree || WindowBox(control) is not var (middle, extent)) continue;
            var reach = (size + extent) / 2f;
            if (MathF.Abs(centre.X - middle.X) < reach.X && MathF.Abs(centre.Y - middle.Y) < reach.Y) return true;
        }
        return false;
    }

    /// <summary>
    /// Where a control lies on the window (origin top left): a UI element's own box together with the parts
    /// hanging from it (a game button's name under it), or a picture's drawn box.
    /// </summary>
    private (Vector2 Centre, Vector2 Size)? WindowBox(SceneObject control)
    {
        if (control.Get<UiElement>() is { } element)
        {
            // A hidden element, such as the label that only holds the word being spelled, covers nothing.
            if (!element.Enabled) return null;
            var (centre, size) = element.WindowRect;
            var (min, max) = (centre - size / 2f, centre + size / 2f);
            // By index: the children are handed out as a read-only list, whose enumerator would be boxed every frame.
            var parts = control.Children;
            for (var i = 0; i < parts.Count; i++)
            {
                if (parts[i].Get<UiElement>() is not { } hanging) continue;
                var (partCentre, partSize) = hanging.WindowRect;
                min = Vector2.Min(min, partCentre - partSize / 2f);
                max = Vector2.Max(max, partCentre + partSize / 2f);
            }
            return ((min + max) / 2f, max - min);
        }
        if (control.Get<SpriteRenderer>() is not { } drawn || World.Camera is not { } camera) return null;
        var (middle, extent) = drawn.Bounds;
        return (camera.WorldToWindow(new Vector3(middle, 0f)), extent * camera.PixelsPerUnit);
    }
}
