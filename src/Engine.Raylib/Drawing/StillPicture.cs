using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The still layer's picture: an off-screen target the size of the window that the commands which stood still
/// are drawn into (see <see cref="StillLayer"/>), copied into the window at the start of every frame. The copy
/// is a framebuffer copy, not a drawn quad: no blending, no sampling, and where the two keep their pixels alike,
/// as a software renderer does, a plain copy of memory. It is drawn with the window's rows in the window's own
/// order, so the same commands are rasterised exactly as they would be in the window itself, and the picture
/// is pixel for pixel the frame they would have drawn. The target is made anew only when the window's size changes.
/// </summary>
public sealed partial class StillPicture : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColourBufferBit = 0x4000;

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
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // Upside down in the graphics library's terms, row for row in the window's.
        CopyFramebuffer(0, 0, size.Width, size.Height, 0, size.Height, size.Width, 0, ColourBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>A target with no alpha channel, as the window has none: what blending leaves in the colours is the same either way.</summary>
    private static unsafe RenderTexture2D LoadOpaqueTarget(int width, int height)
    {
        var framebuffer = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(framebuffer.Id);
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8, 1);
        framebuffer.Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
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

    /// <summary>The library's framebuffer copy, whose managed binding lacks its arguments: corners of the source
    /// rectangle in the read framebuffer, then of the target in the draw framebuffer, and what to copy.</summary>
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void CopyFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int buffers);
}
