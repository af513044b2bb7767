using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bare;

/// <summary>
/// The floor of resident memory: a 1280x720 window that uploads the pictures it is given as the game does
/// (see <see cref="BarePictures"/>), draws each of them once, and then keeps its window open, reading its events
/// a frame's time apart and drawing nothing more, as the game idles in its menu, until closed or killed.
/// </summary>
public static class BareIdleWindow
{
    public static void Run(IReadOnlyList<string> files)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare");
        var textures = files.Select(static file => BarePictures.Load(file, 1280, 720)).ToList();
        BeginDrawing();
        ClearBackground(Color.SkyBlue);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var texture in textures) DrawTexture(texture, 0, 0, Color.White);
        EndBlendMode();
        EndDrawing();
        while (!WindowShouldClose())
        {
            Thread.Sleep(1000 / 60);
            PollInputEvents();
        }
        foreach (var texture in textures) UnloadTexture(texture);
        CloseWindow();
    }
}
