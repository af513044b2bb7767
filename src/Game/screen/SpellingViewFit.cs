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
    public Vector2 min;

    public Vector2 max;

    public SpriteRenderer? background;

    /// <summary>The bottom-left corner of what the table holds, slots and speaker included, in world units.</summary>
    public Vector2 tableCorner;

    /// <summary>The canvas of the buttons, and how far their column reaches from the bottom-left corner in its reference pixels.</summary>
    public Canvas? canvas;

    public Vector2 buttonsReach;

    /// <summary>How far the row of buttons along the top edge reaches down from it, in the canvas's reference pixels.</summary>
    public float topButtonsReach;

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
        var seenMin = ButtonsFitAboveAndBelow(camera.Aspect, screen) ? new Vector2(tableCorner.X - SideRoom, min.Y) : min;
        var centre = (seenMin + max) / 2f;
        var half = (max - seenMin) / 2f;
        var halfHeight = MathF.Max(half.Y, half.X / camera.Aspect);
        var eyeX = centre.X;
        if (canvas is not null && screen.Width > 0 && screen.Height > 0 && seenMin == min)
        {
            var pixelsPerUnit = screen.Height / (2f * halfHeight);
            var reach = buttonsReach * canvas.Scale;
            var strip = (tableCorner.X - (eyeX - halfHeight * camera.Aspect)) * pixelsPerUnit;
            var tableBottom = (tableCorner.Y - (centre.Y - halfHeight)) * pixelsPerUnit;
            if (strip < reach.X && tableBottom < reach.Y && screen.Width > reach.X)
            {
                // The table's right edge stays at the window's right edge; the rest of the width is shared
                // between the table and a strip as wide as the buttons.
                pixelsPerUnit = (screen.Width - reach.X) / (max.X - tableCorner.X);
                halfHeight = screen.Height / (2f * pixelsPerUnit);
                eyeX = max.X - halfHeight * camera.Aspect;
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
        if (canvas is null || screen.Width <= 0 || screen.Height <= 0) return false;
        var half = (max - new Vector2(tableCorner.X - SideRoom, min.Y)) / 2f;
        var halfHeight = MathF.Max(half.Y, half.X / aspect);
        var pixelsPerUnit = screen.Height / (2f * halfHeight);
        var middle = (min.Y + max.Y) / 2f;
        var below = (tableCorner.Y - (middle - halfHeight)) * pixelsPerUnit;
        var above = (middle + halfHeight - max.Y) * pixelsPerUnit;
        return below >= buttonsReach.Y * canvas.Scale && above >= topButtonsReach * canvas.Scale;
    }

    private void Place(Camera camera, Vector2 seen, float halfHeight)
    {
        var eye = Transform.Position;
        Transform.Position = new Vector3(seen, eye.Z);
        camera.OrthographicSize = halfHeight;
        if (background is null) return;
        background.Transform.Position = new Vector3(seen, background.Transform.Position.Z);
        // Cover the view while keeping the picture's own shape; what sticks out is simply not seen.
        var view = new Vector2(camera.ViewWidth, camera.ViewHeight);
        var shape = background.Sprite is { Height: > 0 } picture ? picture.Width / (float)picture.Height : 16f / 9f;
        background.Size = view.X / view.Y > shape ? new Vector2(view.X, view.X / shape) : new Vector2(view.Y * shape, view.Y);
    }
}
