using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>The baseline: the least a Raylib-cs program does to put a 1280x720 window with one frame on screen.</summary>
internal static class BareFirstFrame
{
    public const string Marker = "first frame presented";

    public static void Run()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare");
        SetTargetFPS(60);
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.SkyBlue);
        EndDrawing();
        Console.WriteLine(Marker);
        CloseWindow();
    }
}
