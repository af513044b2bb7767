using System.Runtime.ExceptionServices;
using Engine.Raylib.Input;
using Engine.Raylib.Native;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// The window on its way. <see cref="Begin"/> makes sure there is a display to open it on, starts loading the
/// OpenGL libraries (see <see cref="GraphicsLibrariesPreload"/>) and asking the X server what needs no window,
/// each on a thread of its own; <see cref="Open"/> then opens the window on the
/// calling thread, which is mostly waiting on the window system and the graphics driver. Between the two the
/// caller starts whatever it wants done meanwhile, on threads of its own.
/// </summary>
public sealed class WindowOpening
{
    private readonly WindowOptions options;
    private readonly string? display;
    private readonly nint probe;
    private readonly GraphicsLibrariesPreload graphicsLibraries;
    private readonly Thread helper;
    private bool canLosePicture = true;
    private X11ButtonWatch? clicks;
    private ExceptionDispatchInfo? failure;

    private WindowOpening(WindowOptions options, string? display, nint probe, GraphicsLibrariesPreload graphicsLibraries)
    {
        this.options = options;
        this.display = display;
        this.probe = probe;
        this.graphicsLibraries = graphicsLibraries;
        // A thread of its own rather than the pool's: starting the pool would cost the main thread milliseconds
        // just when it should be opening the window. Each question goes on a connection that no other thread
        // uses meanwhile.
        helper = new Thread(AskTheDisplay) { IsBackground = true, Name = "asking the display" };
        helper.Start();
    }

    /// <summary>
    /// Starts opening the window, or says in <paramref name="problem"/> why there is no display to open it on.
    /// Raylib's own messages are warnings and worse from here on, and off while the window opens (see
    /// <see cref="RaylibQuiet"/>), so that a machine without a display gets a single clear line from the caller.
    /// </summary>
    public static WindowOpening? Begin(WindowOptions options, out string problem)
    {
        problem = "";
        nint probe = 0;
        string? display = null;
        if (OperatingSystem.IsLinux())
        {
            display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display))
            {
                problem = "DISPLAY is not set (start it from a desktop session, or under Xvfb)";
                return null;
            }
            probe = X11DisplayProbe.Connect(display, out var unreachable);
            unreachable ??= GlxCheck.Problem(probe, display);
            if (unreachable is not null)
            {
                X11DisplayProbe.Disconnect(probe);
                problem = unreachable;
                return null;
            }
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        return new WindowOpening(options, display, probe, GraphicsLibrariesPreload.Start());
    }

    /// <summary>Opens the window on the calling thread, or says in <paramref name="problem"/> why it could not be opened.</summary>
    public DesktopWindow? Open(out string problem)
    {
        problem = "";
        try
        {
            // No multisampling: on software GL it costs a tenth of a second at start-up, and the pictures carry
            // their own smooth edges. No waiting for the screen's refresh either until EnableVSync: the start-up
            // frames go out as soon as they are drawn.
            SetConfigFlags(ConfigFlags.ResizableWindow);
            RaylibQuiet.While(() => InitWindow(options.Width, options.Height, options.Title));
        }
        finally
        {
            helper.Join();
            X11DisplayProbe.Disconnect(probe);
            graphicsLibraries.Dispose();
        }
        if (failure is not null)
        {
            clicks?.Dispose();
            failure.Throw();
        }
        if (!IsWindowReady())
        {
            clicks?.Dispose();
            problem = $"no window could be opened on display '{display}'";
            return null;
        }
        var window = new DesktopWindow(canLosePicture, canLosePicture ? null : display, clicks);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 240);
        if (options.FullScreen) window.ToggleFullScreen();
        return window;
    }

    private void AskTheDisplay()
    {
        try
        {
            if (probe != 0) canLosePicture = X11DisplayProbe.HasWindowManager(probe);
            if (display is not null) clicks = X11ButtonWatch.Start(display);
        }
        catch (Exception error)
        {
            failure = ExceptionDispatchInfo.Capture(error);
        }
    }
}
