using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z. Its view is 2 × <see cref="OrthographicSize"/> units tall and as
/// wide as the window's shape makes it, so it follows every resize. Screen points are in pixels with the
/// origin at the bottom left and y up; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The camera the scene is drawn through and the pointer is read against.</summary>
    public bool IsMain { get; set; } = true;

    public Color Background { get; set; } = Color.FromBytes(135, 206, 235);

    public int ScreenWidth => World.Screen.Width;

    public int ScreenHeight => World.Screen.Height;

    public float Aspect => World.Screen.Aspect;

    /// <summary>Pixels per world unit at the current window size.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    public float ViewHeight => 2f * OrthographicSize;

    public float ViewWidth => ViewHeight * Aspect;

    public Vector3 WorldToScreen(Vector3 world)
    {
        var eye = Transform.Position;
        var scale = PixelsPerUnit;
        return new Vector3(
            (world.X - eye.X) * scale + ScreenWidth / 2f,
            (world.Y - eye.Y) * scale + ScreenHeight / 2f,
            world.Z - eye.Z);
    }

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var eye = Transform.Position;
        var scale = PixelsPerUnit;
        return new Vector3(
            (screen.X - ScreenWidth / 2f) / scale + eye.X,
            (screen.Y - ScreenHeight / 2f) / scale + eye.Y,
            eye.Z + screen.Z);
    }

    /// <summary>A world point in window pixels (origin top left, y down), as the backend draws.</summary>
    public Vector2 WorldToWindow(Vector3 world)
    {
        var screen = WorldToScreen(world);
        return new Vector2(screen.X, ScreenHeight - screen.Y);
    }
}
