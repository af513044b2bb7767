using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// The game's one window: resizable, paced to 60 frames a second, full screen on F11. Escape is deliberately
/// not a way out (children press it); the window closes only when its close button is used.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private const int TargetFramesPerSecond = 60;

    private DesktopWindow()
    {
    }

    /// <summary>
    /// Opens the window, or says in <paramref name="problem"/> why there is no display to open it on. Raylib's
    /// own chatter is kept down to warnings, and to nothing while it probes the display, so that a machine
    /// without one gets a single clear line from the caller.
    /// </summary>
    public static DesktopWindow? Open(WindowOptions options, out string problem)
    {
        problem = "";
        if (OperatingSystem.IsLinux())
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            problem = string.IsNullOrEmpty(display)
                ? "DISPLAY is not set (start it from a desktop session, or under Xvfb)"
                : X11DisplayProbe.WhyUnreachable(display) ?? "";
            if (problem.Length > 0) return null;
        }
        SetTraceLogLevel(TraceLogLevel.None);
        // No multisampling: on software GL it costs a tenth of a second at start-up, and the pictures carry
        // their own smooth edges.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, options.Title);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsWindowReady())
        {
            problem = $"no window could be opened on display '{Environment.GetEnvironmentVariable("DISPLAY")}'";
            return null;
        }
        var window = new DesktopWindow();
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(TargetFramesPerSecond);
        SetWindowMinSize(320, 240);
        if (options.IconFile is { } icon) SetIcon(icon);
        if (options.FullScreen) window.ToggleFullScreen();
        return window;
    }

    /// <summary>The drawable size in the pixels the draw list and the pointer use.</summary>
    public ScreenSize Size => new(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));

    /// <summary>True once the window's close button (or the system's close request) was used.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>Seconds the last frame took, capped so that a stall (a dragged window, a suspended laptop)
    /// does not throw the game a quarter-minute step.</summary>
    public float FrameTime => Math.Min(GetFrameTime(), 0.25f);

    /// <summary>
    /// Handles the window's own keys; call once a frame before reading the pointer. Reads raylib's queue of
    /// presses rather than the key's state, so that a tap shorter than a slow frame still counts.
    /// </summary>
    public void HandleKeys()
    {
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (key == KeyboardKey.F11) ToggleFullScreen();
        }
    }

    /// <summary>Borderless full screen at the monitor's own resolution, which switches back and forth
    /// without changing the monitor's video mode.</summary>
    public void ToggleFullScreen() => ToggleBorderlessWindowed();

    public void Dispose() => CloseWindow();

    private static void SetIcon(string file)
    {
        if (!File.Exists(file)) return;
        var image = LoadImage(file);
        if (!IsImageValid(image)) return;
        // The window system takes icons as plain 8-bit RGBA.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(image);
        UnloadImage(image);
    }
}
