using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Screen;

/// <summary>
/// Sits on a background and stretches it, once before its first frame, to cover exactly the main camera's
/// view at the window's present shape. The picture's own proportions are given up on purpose: a sky or a
/// parking lot reads fine a little squashed, while a bare band at the window's edge does not.
/// </summary>
public sealed class BackgroundResize : Behaviour
{
    /// <summary>Measures the window now, so a window resized before the scene opened is still filled.</summary>
    protected override void OnStart() => Resize();

    private void Resize()
    {
        if (Get<SpriteRenderer>() is not { } renderer || World.Camera is not { } camera) return;
        Stretch(renderer, camera, World.Screen);
    }

    /// <summary>
    /// Stretches the renderer's picture over exactly what <paramref name="camera"/> sees on a window of
    /// <paramref name="screen"/>'s size; a window with no area leaves it alone.
    /// </summary>
    internal static void Stretch(SpriteRenderer renderer, Camera camera, ScreenSize screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var height = 2f * camera.OrthographicSize;
        // Divide first, then multiply, as the cached-ratio fitting does, so both agree on the same window.
        var width = height / screen.Height * screen.Width;
        Stretch(renderer, width, height);
    }

    /// <summary>
    /// Sets the renderer's object's local scale so that its picture, at scale 1, becomes
    /// <paramref name="width"/> by <paramref name="height"/> world units; z stays 1. A picture with no
    /// size is left alone rather than blown up to an infinite scale.
    /// </summary>
    internal static void Stretch(SpriteRenderer renderer, float width, float height)
    {
        var size = renderer.LocalSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        renderer.Transform.LocalScale = new Vector3(width / size.X, height / size.Y, 1f);
    }
}
