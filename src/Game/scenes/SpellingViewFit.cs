using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>
/// Keeps the whole spelling table in view on any window shape: the camera is centred on the table and
/// zoomed out just enough for it to fit, and the background is stretched to cover what the camera sees.
/// On a 16:9 window the table's height decides; on a narrower one its width does.
/// </summary>
public sealed class SpellingViewFit : Behaviour
{
    /// <summary>The world rectangle that must always be seen.</summary>
    public Vector2 min;

    public Vector2 max;

    public SpriteRenderer? background;

    /// <summary>Fits the view before anything is drawn or pressed.</summary>
    protected override void OnCreate() => Fit();

    /// <summary>Follows window resizes.</summary>
    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        var eye = Transform.Position;
        Transform.Position = new Vector3(centre, eye.Z);
        camera.OrthographicSize = MathF.Max(half.Y, half.X / camera.Aspect);
        if (background is null) return;
        background.Transform.Position = new Vector3(centre, background.Transform.Position.Z);
        // Cover the view while keeping the picture's own shape; what sticks out is simply not seen.
        var view = new Vector2(camera.ViewWidth, camera.ViewHeight);
        var shape = background.Sprite is { Height: > 0 } picture ? picture.Width / (float)picture.Height : 16f / 9f;
        background.Size = view.X / view.Y > shape ? new Vector2(view.X, view.X / shape) : new Vector2(view.Y * shape, view.Y);
    }
}
