using Engine.Core;
using Engine.Rendering;
using Game.Run;

namespace Game.Screen;

/// <summary>
/// Stretches a wired background, once before its first frame, to cover the main camera's view, using the
/// window ratio measured once per run and kept in <see cref="RunState.ScreenAspect"/>. The camera itself
/// is never moved or resized. Because the ratio is cached, a window that changes shape later is not
/// followed; <see cref="BackgroundResize"/> measures afresh instead.
/// </summary>
public sealed class CameraResize : Behaviour
{
    /// <summary>The object whose picture is stretched.</summary>
    public SceneObject? Background { get; set; }

    /// <summary>Takes the main camera, caches the window ratio if no scene has yet, and stretches.</summary>
    protected override void OnStart()
    {
        var screen = World.Screen;
        var run = World.RunState();
        // A minimised window reports no height; keeping its ratio would spoil every later scene.
        if (run.ScreenAspect == 0f && screen.Width > 0 && screen.Height > 0)
        {
            run.ScreenAspect = (float)screen.Width / (float)screen.Height;
        }
        Resize(run.ScreenAspect);
    }

    /// <param name="aspect">Window width over height as kept for the whole run; 0 while no window has been measured.</param>
    private void Resize(float aspect)
    {
        if (Background?.Get<SpriteRenderer>() is not { } renderer || World.Camera is not { } camera || aspect == 0f) return;
        var height = 2f * camera.OrthographicSize;
        BackgroundResize.Stretch(renderer, height * aspect, height);
    }
}
