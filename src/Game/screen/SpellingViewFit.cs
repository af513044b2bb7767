using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Screen;

/// <summary>
/// Keeps the whole spelling table in view on any window shape: the camera is centred on the table and
/// zoomed out just enough for it to fit, and the background is stretched to cover what the camera sees.
/// On a 16:9 window the table's height decides; on a narrower one its width does. The canvas grows with
/// the window's height as well as its width, so on a tall or square window the column of buttons in the
/// bottom-left corner outgrows the strip kept for it; when it would reach the table, the view is widened
/// to the left until the strip is as wide as the buttons. In a window tall enough for the column to stand
/// under the table and the top row of buttons over it, no strip is kept at all and the table alone sets the
/// width, so that the board takes as much of a narrow window as it can.
/// </summary>
public sealed class SpellingViewFit : Behaviour, IFrameUpdate
{
    /// <summary>The world rectangle that must always be seen.</summary>
    public Vector2 Min { get; set; }

    public Vector2 Max { get; set; }

    public SpriteRenderer? Background { get; set; }

    /// <summary>The bottom-left corner of what the table holds, slots and speaker included, in world units.</summary>
    public Vector2 TableCorner { get; set; }

    /// <summary>The canvas of the buttons, and how far their column reaches from the bottom-left corner in its reference pixels.</summary>
    public Canvas? Canvas { get; set; }

    public Vector2 ButtonsReach { get; set; }

    /// <summary>How far the row of buttons along the top edge reaches down from it, in the canvas's reference pixels.</summary>
    public float TopButtonsReach { get; set; }

    /// <summary>Room kept beside the table's left edge when no strip of buttons stands there, in world units.</summary>
    private const float SideRoom = 1.5f;

    /// <summary>Fits the view before anything is drawn or pressed.</summary>
    protected override void OnCreate() => Fit();

    /// <summary>Follows window resizes.</summary>
    void IFrameUpdate.OnFrame() => Fit();

    private void Fit()
    {
        if (Get<Camera>() is not { } camera) return;
        var screen = World.Screen;
        var seenMin = ButtonsFitAboveAndBelow(camera.Aspect, screen) ? new Vector2(TableCorner.X - SideRoom, Min.Y) : Min;
        var centre = (seenMin + Max) / 2f;
        var half = (Max - seenMin) / 2f;
        var halfHeight = MathF.Max(half.Y, half.X / camera.Aspect);
        var eyeX = centre.X;
        if (Canvas is not null && screen.Width > 0 && screen.Height > 0 && seenMin == Min)
        {
            var pixelsPerUnit = screen.Height / (2f * halfHeight);
            var reach = ButtonsReach * Canvas.Scale;
            var strip = (TableCorner.X - (eyeX - halfHeight * camera.Aspect)) * pixelsPerUnit;
            var tableBottom = (TableCorner.Y - (centre.Y - halfHeight)) * pixelsPerUnit;
            if (strip < reach.X && tableBottom < reach.Y && screen.Width > reach.X)
            {
                // The table's right edge stays at the window's right edge; the rest of the width is shared
                // between the table and a strip as wide as the buttons.
                pixelsPerUnit = (screen.Width - reach.X) / (Max.X - TableCorner.X);
                halfHeight = screen.Height / (2f * pixelsPerUnit);
                eyeX = Max.X - halfHeight * camera.Aspect;
            }
        }
        Place(camera, new Vector2(eyeX, centre.Y), halfHeight);
    }

    /// <summary>
    /// Whether, with the view as wide as the table alone, the column of buttons fits under the table and the
    /// row along the top over it: in a tall window, where the strip kept beside the table for the column
    /// would only shrink the board.
    /// </summary>
    private bool ButtonsFitAboveAndBelow(float aspect, ScreenSize screen)
    {
        if (Canvas is null || screen.Width <= 0 || screen.Height <= 0) return false;
        var half = (Max - new Vector2(TableCorner.X - SideRoom, Min.Y)) / 2f;
        var halfHeight = MathF.Max(half.Y, half.X / aspect);
        var pixelsPerUnit = screen.Height / (2f * halfHeight);
        var middle = (Min.Y + Max.Y) / 2f;
        var below = (TableCorner.Y - (middle - halfHeight)) * pixelsPerUnit;
        var above = (middle + halfHeight - Max.Y) * pixelsPerUnit;
        return below >= ButtonsReach.Y * Canvas.Scale && above >= TopButtonsReach * Canvas.Scale;
    }

    private void Place(Camera camera, Vector2 seen, float halfHeight)
    {
        var eye = Transform.Position;
        Transform.Position = new Vector3(seen, eye.Z);
        camera.OrthographicSize = halfHeight;
        if (Background is null) return;
        Background.Transform.Position = new Vector3(seen, Background.Transform.Position.Z);
        // Cover the view while keeping the picture's own shape; what sticks out is simply not seen.
        var view = new Vector2(camera.ViewWidth, camera.ViewHeight);
        var shape = Background.Sprite is { Height: > 0 } picture ? picture.Width / (float)picture.Height : 16f / 9f;
        Background.Size = view.X / view.Y > shape ? new Vector2(view.X, view.X / shape) : new Vector2(view.Y * shape, view.Y);
    }
}
