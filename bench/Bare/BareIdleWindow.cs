using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bare;

/// <summary>
/// The floor of resident memory: a 1280x720 window that uploads the pictures it is given as the game does
/// (see <see cref="BarePictures"/>) and draws the kinds of things a menu frame holds once: each picture, a
/// plain rectangle and a line of text in the font given, rasterised at the size the menu's labels use. The
/// software renderer compiles code of its own for each kind, which is memory too. Then it keeps its window
/// open, reading its events a frame's time apart and drawing nothing more, as the game idles in its menu,
/// until closed or killed.
/// </summary>
public static class BareIdleWindow
{
    private const int FontSize = 64;

    public static void Run(string fontFile, IReadOnlyList<string> pictures)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare");
        var textures = pictures.Select(static file => BarePictures.Load(file, 1280, 720)).ToList();
        var font = LoadFontEx(fontFile, FontSize, null, 0);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        BeginDrawing();
        ClearBackground(Color.SkyBlue);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var texture in textures) DrawTexture(texture, 0, 0, Color.White);
        EndBlendMode();
        DrawRectangle(100, 100, 300, 80, Color.DarkBlue);
        DrawTextEx(font, "Kindergarten", new System.Numerics.Vector2(110, 110), FontSize, 0f, Color.White);
        EndDrawing();
        while (!WindowShouldClose())
        {
            Thread.Sleep(1000 / 60);
            PollInputEvents();
        }
        foreach (var texture in textures) UnloadTexture(texture);
        UnloadFont(font);
        CloseWindow();
    }
}
