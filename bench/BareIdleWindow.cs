using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>The baseline for resident memory: a bare Raylib-cs 1280x720 window presenting a plain frame 60 times a second until closed or killed.</summary>
internal static class BareIdleWindow
{
    public static void Run()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare");
        SetTargetFPS(60);
        while (!WindowShouldClose())
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.SkyBlue);
            EndDrawing();
        }
        CloseWindow();
    }
}
