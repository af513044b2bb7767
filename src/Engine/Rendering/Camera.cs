using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z. Its view is 2 × <see cref="OrthographicSize"/> units tall and as
/// wide as the window's shape makes it, so it follows every resize. The window's pixels have their origin at
/// the top left and y down, the world's y goes up: the two conversions below are the only places that turn it.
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

    /// <summary>How far in front of the camera a world point lies, along its axis.</summary>
    public float DepthOf(Vector3 world) => world.Z - Transform.Position.Z;

    /// <summary>A world point in window pixels (origin top left, y down), as the backend draws.</summary>
    public Vector2 WorldToWindow(Vector3 world)
    {
        var eye = Transform.Position;
        var scale = PixelsPerUnit;
        return new Vector2((world.X - eye.X) * scale + ScreenWidth / 2f, ScreenHeight / 2f - (world.Y - eye.Y) * scale);
    }

    /// <summary>The world point under a window point (origin top left, y down), <paramref name="depth"/> in front
    /// of the camera: how the pointer reaches the world.</summary>
    public Vector3 WindowToWorld(Vector2 window, float depth)
    {
        var eye = Transform.Position;
        var scale = PixelsPerUnit;
        return new Vector3((window.X - ScreenWidth / 2f) / scale + eye.X, (ScreenHeight / 2f - window.Y) / scale + eye.Y, eye.Z + depth);
    }
}
