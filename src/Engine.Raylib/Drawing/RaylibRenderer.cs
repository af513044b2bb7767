using System.Numerics;
using Engine.Logging;
using Engine.Raylib.Native;
using Engine.Rendering;
using Raylib_cs;
using static Engine.Raylib.Drawing.CommandsDrawn;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Puts a frame's draw list on the screen, in list order. Pictures are drawn premultiplied (see
/// <see cref="Loading.DecodedAssetCache"/>); plain rectangles and text blend as ordinary straight-alpha colour.
/// A picture that cannot be shown is replaced by a soft grey rectangle of its size, so a missing file is
/// visible but never breaks the frame. Over a still layer (see <see cref="FrameDrawing"/>), the commands that
/// stood still come from a picture drawn once, and only the rest are drawn each frame; where OpenGL draws in
/// software and can put a part of the drawing buffer on the window (see <see cref="GlxRegionCopy"/>), only the
/// part of the window where those lie, now or in the last frame, is drawn and presented.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private static readonly Rendering.Color PlaceholderShade = new(0.8f, 0.8f, 0.8f, 0.9f);
    private readonly TextureCache textures;
    private readonly FontChoice fonts;
    private readonly StillPicture? still;
    private readonly StillLayer? layer;
    private readonly GlxRegionCopy? regions;
    private readonly StillLayerCheck? check;
    private BlendMode blend;
    private int replacementsSeen;
    private int fontSeen;
    private CoveredArea? lastDrawnOver;
    private bool lastFrameOverPicture;
    private ScreenSize lastScreen;

    /// <param name="textures">The pictures' textures.</param>
    /// <param name="fonts">The fonts text is drawn in.</param>
    /// <param name="drawing">Whether frames are drawn over a still layer.</param>
    /// <param name="log">Where <see cref="FrameDrawing.Compared"/> writes what it found.</param>
    public RaylibRenderer(TextureCache textures, FontChoice fonts, FrameDrawing drawing, ILog log)
    {
        this.textures = textures;
        this.fonts = fonts;
        if (drawing != FrameDrawing.Everything)
        {
            still = new StillPicture();
            layer = new StillLayer();
            regions = GlxRegionCopy.Open();
        }
        if (drawing == FrameDrawing.Compared) check = new StillLayerCheck(log);
    }

    /// <summary>True when a frame should be drawn even if it looks like the one on the screen (see
    /// <see cref="TextureCache.WantsFrame"/>).</summary>
    public bool WantsFrame => textures.WantsFrame;

    /// <summary>Clears to the camera's background and draws every command, or shows the still layer and draws
    /// the commands above it, then presents the frame: where the window can take a part of it, only the part
    /// that changed since the last frame.</summary>
    /// <param name="drawing">The frame's draw list.</param>
    /// <param name="screen">The window's size.</param>
    /// <param name="afresh">True when the still layer must be drawn again all the same (a window that lost its picture, a new scene).</param>
    /// <param name="wholeWindow">True when the whole window must be presented again, not only what changed.</param>
    public void DrawFrame(DrawListBuilder drawing, ScreenSize screen, bool afresh, bool wholeWindow)
    {
        textures.BeginFrame();
        var fromPicture = PlanStillLayer(drawing, screen, afresh);
        var resized = screen != lastScreen;
        lastScreen = screen;
        var region = ChangedRegion(drawing, screen, fromPicture, afresh || wholeWindow || resized);
        BeginDrawing();
        var part = region.Width < screen.Width || region.Height < screen.Height;
        if (part) BeginScissorMode(region.X, region.Y, region.Width, region.Height);
        if (fromPicture > 0) still!.Show();
        else ClearBackground(BackgroundOf(drawing));
        DrawCommands(drawing, fromPicture > 0 ? OverPicture : Everything);
        if (part) EndScissorMode();
        if (regions is null || resized)
        {
            Check(drawing, fromPicture);
            // A window's drawing buffer takes a new size of the window only once it has been exchanged, and
            // what it holds after that is not known: the next frame is drawn whole too.
            EndDrawing();
            lastFrameOverPicture = false;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        // A window resized under this frame refuses it; the next one, of the new size, is exchanged whole.
        if (!regions.Present(region.X, region.Y, region.Width, region.Height, screen.Height)) lastFrameOverPicture = false;
        Check(drawing, fromPicture);
        PollInputEvents();
    }

    /// <summary>
    /// The part of the window this frame changes: where the commands drawn over the still picture lie now and lay
    /// in the last frame, when the window's drawing buffer still holds that frame over the same picture (outside
    /// it the buffer already shows the picture, as this frame does); else, or when <paramref name="wholeWindow"/>,
    /// the whole window.
    /// </summary>
    private PixelRegion ChangedRegion(DrawListBuilder drawing, ScreenSize screen, int fromPicture, bool wholeWindow)
    {
        var whole = new PixelRegion(0, 0, screen.Width, screen.Height);
        if (regions is null) return whole;
        CoveredArea? over = null;
        var commands = drawing.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            if (fromPicture > 0 && layer!.InPicture(i)) continue;
            var area = CoveredArea.Of(commands[i]);
            over = over is { } sofar ? sofar.Joined(area) : area;
        }
        var partial = fromPicture > 0 && !layer!.NeedsDrawing && !wholeWindow && lastFrameOverPicture;
        var changed = lastDrawnOver is { } before && over is { } now ? before.Joined(now) : lastDrawnOver ?? over;
        lastDrawnOver = over;
        lastFrameOverPicture = fromPicture > 0;
        if (!partial) return whole;
        return changed is { } touched ? PixelRegion.Covering(touched, screen) : default;
    }

    /// <summary>In <see cref="FrameDrawing.Compared"/>, takes the frame as it stands in the window's drawing buffer
    /// (where only a part was drawn, the rest is still the last frame's), draws the same frame in full over it,
    /// and compares the two.</summary>
    private void Check(DrawListBuilder drawing, int fromPicture)
    {
        if (check is null) return;
        var composed = StillLayerCheck.ReadDrawingBuffer();
        ClearBackground(BackgroundOf(drawing));
        DrawCommands(drawing, Everything);
        check.CompareWithFullFrame(composed, fromPicture, drawing.Commands.Count);
    }

    /// <summary>How many commands this frame shows from the still picture, drawn into it first when they have changed.</summary>
    private int PlanStillLayer(DrawListBuilder drawing, ScreenSize screen, bool afresh)
    {
        if (still is null) return 0;
        if (afresh || textures.Replacements != replacementsSeen || fonts.Chosen != fontSeen) layer!.MarkForRedrawing();
        replacementsSeen = textures.Replacements;
        fontSeen = fonts.Chosen;
        layer!.Plan(drawing, screen);
        if (layer.NeedsDrawing)
        {
            still.BeginDrawing(screen, BackgroundOf(drawing));
            DrawCommands(drawing, InPicture);
            still.EndDrawing();
        }
        return layer.Count;
    }

    /// <summary>Draws, in list order, every command or those in or out of the still picture.</summary>
    private void DrawCommands(DrawListBuilder drawing, CommandsDrawn which)
    {
        blend = BlendMode.Alpha;
        BeginBlendMode(blend);
        // Indexed, as the loops below: a foreach over the read-only list would box its enumerator every frame.
        var commands = drawing.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            if (which != Everything && layer!.InPicture(i) != (which == InPicture)) continue;
            var command = commands[i];
            Draw(in command);
        }
        EndBlendMode();
    }

    private static Raylib_cs.Color BackgroundOf(DrawListBuilder drawing) => Colours.Straight(drawing.Background with { A = 1f });

    private void Draw(in DrawCommand command)
    {
        if (command.Tint.A <= 0f) return;
        if (command.IsText)
        {
            DrawText(in command);
            return;
        }
        if (command.Sprite?.File is not { } file)
        {
            DrawPlain(in command, command.Tint);
            return;
        }
        if (textures.Get(file) is not { } texture)
        {
            DrawPlain(in command, Multiply(command.Tint, PlaceholderShade));
            return;
        }
        UseBlend(BlendMode.AlphaPremultiply);
        var source = new Rectangle(0f, 0f, command.FlipX ? -texture.Width : texture.Width, texture.Height);
        var target = new Rectangle(command.Center.X, command.Center.Y, command.Size.X, command.Size.Y);
        DrawTexturePro(texture, source, target, command.Size / 2f, command.Rotation, Colours.Premultiplied(command.Tint));
    }

    private void DrawPlain(in DrawCommand command, Rendering.Color tint)
    {
        UseBlend(BlendMode.Alpha);
        var colour = Colours.Straight(tint);
        var size = command.Size;
        if (command.Outline > 0f)
        {
            // Frames (the focus ring) are never turned.
            var inner = new Rectangle(command.Center.X - size.X / 2f, command.Center.Y - size.Y / 2f, size.X, size.Y);
            DrawRectangleRoundedLinesEx(inner, Math.Min(command.Roundness, 1f), 0, command.Outline, colour);
            return;
        }
        if (command.Roundness <= 0f)
        {
            DrawRectanglePro(new Rectangle(command.Center.X, command.Center.Y, size.X, size.Y), size / 2f, command.Rotation, colour);
            return;
        }
        // Rounded rectangles have no rotated form in raylib, so turn the drawing space round the centre instead.
        Rlgl.PushMatrix();
        Rlgl.Translatef(command.Center.X, command.Center.Y, 0f);
        if (command.Rotation != 0f) Rlgl.Rotatef(command.Rotation, 0f, 0f, 1f);
        DrawRectangleRounded(new Rectangle(-size.X / 2f, -size.Y / 2f, size.X, size.Y), Math.Min(command.Roundness, 1f), 0, colour);
        Rlgl.PopMatrix();
    }

    /// <summary>The runs one after another along one line centred on the command's centre, turned with it.</summary>
    private void DrawText(in DrawCommand command)
    {
        if (command.Runs is not { Count: > 0 } runs || command.FontSize < 1f) return;
        UseBlend(BlendMode.Alpha);
        // One font for all the runs: a size rasterised again part way through would free what the first runs drew with.
        var blocks = 0;
        for (var i = 0; i < runs.Count; i++) blocks |= FontRepertoire.BlocksOf(runs[i].Text);
        var font = fonts.Current.For(command.FontSize, blocks);
        var left = 0f;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Text.Length == 0) continue;
            // A run's own colour still fades with the label.
            var colour = run.Color is { } own ? own with { A = own.A * command.Tint.A } : command.Tint;
            var origin = new Vector2(command.Size.X / 2f - left, command.FontSize / 2f);
            DrawTextPro(font, run.Text, command.Center, origin, command.Rotation, command.FontSize, fonts.Current.Spacing(command.FontSize), Colours.Straight(colour));
            // Only the runs after this one need its width; a single-run label is never measured here.
            if (i < runs.Count - 1) left += fonts.Current.Width(run.Text, command.FontSize);
        }
    }

    private void UseBlend(BlendMode mode)
    {
        if (mode == blend) return;
        BeginBlendMode(mode);
        blend = mode;
    }

    private static Rendering.Color Multiply(Rendering.Color a, Rendering.Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Frees the still picture, and logs what the comparison found; the picture lives in the window's graphics context, so call this while the window still exists.</summary>
    public void Dispose()
    {
        check?.Report();
        still?.Dispose();
    }
}
