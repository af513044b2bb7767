using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The still layer's picture: an off-screen target the size of the window that the commands which stood still
/// are drawn into (see <see cref="StillLayer"/>), copied into the window at the start of every frame. It is drawn
/// with the window's rows in the window's own order, so the same commands are rasterised exactly as they would
/// be in the window itself, and the picture is pixel for pixel the frame they would have drawn. The copy is a
/// quad over the whole window, each pixel taking its own texel unfiltered and unblended, so nothing changes on
/// the way: a framebuffer copy would be as exact, but a software renderer makes it in one thread before the
/// frame's drawing starts, where the quad is shared out among its drawing threads with the rest of the frame.
/// The target is made anew only when the window's size changes.
/// </summary>
public sealed class StillPicture : IDisposable
{
    private RenderTexture2D target;
    private ScreenSize size;
    private bool drawn;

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
        // A drawn target is upside down to the window in the graphics library's terms; drawn with y the other
        // way it keeps the window's rows, which also turns every quad over: none may be culled for it.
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
        // Its first row is the window's top one, where a picture is first read from: no turning over.
        var whole = new Rectangle(0f, 0f, size.Width, size.Height);
        DrawTexturePro(target.Texture, whole, whole, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A target with no alpha channel, as the window has none: what blending leaves in the colours is the same either way.</summary>
    private static unsafe RenderTexture2D LoadOpaqueTarget(int width, int height)
    {
        var framebuffer = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(framebuffer.Id);
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8, 1);
        framebuffer.Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
        // Each of the window's pixels takes exactly its own texel.
        SetTextureFilter(framebuffer.Texture, TextureFilter.Point);
        Rlgl.FramebufferAttach(framebuffer.Id, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return framebuffer;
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
