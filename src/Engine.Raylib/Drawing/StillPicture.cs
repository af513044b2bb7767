using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The still layer's picture: an off-screen target the size of the window that the commands which stood still
/// are drawn into (see <see cref="StillLayer"/>), shown at the start of every frame with one copy. The copy is
/// made with blending off: the target's own alpha is what blending left in it, which is not the window's, while
/// its colours are exactly what the same commands leave in the window, so the copy is pixel for pixel the frame
/// they would have drawn. The target is made anew only when the window's size changes.
/// </summary>
public sealed class StillPicture : IDisposable
{
    private RenderTexture2D target;
    private ScreenSize size;
    private bool drawn;

    public StillLayer Layer { get; } = new();

    /// <summary>Starts drawing into the picture, cleared to <paramref name="background"/>, at the window's size.</summary>
    public void BeginDrawing(ScreenSize screen, Raylib_cs.Color background)
    {
        if (screen != size)
        {
            Release();
            target = LoadOpaqueTarget(screen.Width, screen.Height);
            size = screen;
        }
        BeginTextureMode(target);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, screen.Width, 0, screen.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        ClearBackground(background);
    }

    public void EndDrawing()
    {
        EndTextureMode();
        Rlgl.EnableBackfaceCulling();
        drawn = true;
    }

    /// <summary>Covers the window with the picture; a picture never drawn at the window's size shows nothing.</summary>
    public void Show()
    {
        if (!drawn) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Drawn targets are upside down to the window: the source's negative height turns it back.
        DrawTextureRec(target.Texture, new Rectangle(0f, 0f, size.Width, size.Height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static unsafe RenderTexture2D LoadOpaqueTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8, 1);
        target.Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
        Rlgl.FramebufferAttach(target.Id, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return target;
    }

    private void Release()
    {
        if (size.Width > 0) UnloadRenderTexture(target);
        size = default;
        drawn = false;
    }

    /// <summary>Frees the target; it lives in the window's graphics context, so call this while the window still exists.</summary>
    public void Dispose() => Release();
}
