using static Raylib_cs.Raylib;

namespace Bare;

/// <summary>
/// The least a Raylib-cs program does to put a 1280x720 window with one frame on screen, a cleared one: the
/// part of any start-up that is the window system's and the graphics driver's, printed beside the start-up
/// figures for comparison. Like the game's first frames, it goes out as soon as it is drawn, with no frame
/// rate to wait for.
/// </summary>
public static class BareFirstFrame
{
    public const string Marker = "first frame presented";

    public static void Run()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare");
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.SkyBlue);
        EndDrawing();
        Console.WriteLine(Marker);
        CloseWindow();
    }
}
