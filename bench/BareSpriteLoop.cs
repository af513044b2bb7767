using System.Diagnostics;
using System.Numerics;
using Bare;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The baseline of the frame cost, run as a child: raw Raylib-cs in a 1280x720 window, uncapped, drawing the
/// game's timed frames again one after another (see <see cref="FrameSketch"/>): the same sprites from the
/// same picture files, fitted to the window, with the smaller levels, filtering and blending the game's
/// textures have (see <see cref="Bare.BarePictures"/>), and the same glyphs in the same font rasterised at the
/// same sizes, with nothing of the game or its engine's frame.
/// </summary>
internal static class BareSpriteLoop
{
    private const int WarmUpFrames = 60;
    private static readonly int[] FontSizes = [32, 64, 128, 256];

    public static int Run(string sketchFile)
    {
        var frames = FrameSketch.ReadAll(sketchFile);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare");
        SetTargetFPS(0);
        var textures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        foreach (var item in frames.SelectMany(static f => f.Items))
        {
            if (item.Kind != SketchKind.Picture || textures.ContainsKey(item.File)) continue;
            textures[item.File] = BarePictures.Load(item.File, 1280, 720);
        }
        var fontFile = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Andika-Regular.ttf");
        var fonts = FontSizes.Select(size => LoadFontEx(fontFile, size, null, 0)).ToArray();
        foreach (var font in fonts) SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        void Draw(FrameSketch frame)
        {
            BeginDrawing();
            ClearBackground(Color.SkyBlue);
            var blend = BlendMode.Alpha;
            BeginBlendMode(blend);
            foreach (var item in frame.Items)
            {
                // Pictures blend premultiplied, plain shapes and text straight; the game switches only on a change.
                var wanted = item.Kind == SketchKind.Picture ? BlendMode.AlphaPremultiply : BlendMode.Alpha;
                if (wanted != blend)
                {
                    blend = wanted;
                    BeginBlendMode(blend);
                }
                DrawItem(item, textures, fonts);
            }
            EndBlendMode();
            EndDrawing();
        }

        for (var i = 0; i < WarmUpFrames; i++) Draw(frames[i % frames.Count]);
        var clock = Stopwatch.StartNew();
        foreach (var frame in frames) Draw(frame);
        var seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine(FrameResult.Line(frames.Count, seconds, 0, frames.Average(static f => f.Sprites), frames.Average(static f => f.Glyphs)));

        foreach (var texture in textures.Values) UnloadTexture(texture);
        foreach (var font in fonts) UnloadFont(font);
        CloseWindow();
        return 0;
    }

    private static void DrawItem(SketchItem item, Dictionary<string, Texture2D> textures, Font[] fonts)
    {
        var tint = new Color(Channel(item.Tint.R), Channel(item.Tint.G), Channel(item.Tint.B), Channel(item.Tint.A));
        var target = new Rectangle(item.Center.X, item.Center.Y, item.Size.X, item.Size.Y);
        switch (item.Kind)
        {
            case SketchKind.Picture:
                var texture = textures[item.File];
                var premultiplied = new Color((byte)(tint.R * tint.A / 255), (byte)(tint.G * tint.A / 255), (byte)(tint.B * tint.A / 255), tint.A);
                DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), target, item.Size / 2f, item.Rotation, premultiplied);
                break;
            case SketchKind.Rectangle:
                DrawRectanglePro(target, item.Size / 2f, item.Rotation, tint);
                break;
            default:
                // The nearest size at or above the one drawn, as the game picks it.
                var index = Array.FindIndex(FontSizes, size => size >= item.FontSize);
                var font = fonts[index < 0 ? FontSizes.Length - 1 : index];
                DrawTextPro(font, item.Text, item.Center, new Vector2(item.Size.X / 2f, item.FontSize / 2f), item.Rotation, item.FontSize, 0f, tint);
                break;
        }
    }

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
