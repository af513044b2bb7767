using System.Runtime.ExceptionServices;
using Engine.Input;
using Engine.Raylib.Input;
using Engine.Rendering;
using Engine.Timing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// The game's one window: resizable, full screen on F11. Escape is deliberately not a way out (children press
/// it); the window closes only when its close button is used. The window does not pace frames itself: the
/// game's loop does (see <see cref="FramePacer"/>), so that frames with nothing new to show cost nothing.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>Where nothing else redraws a lost picture, the X server's word that it was lost; listened to
    /// from <see cref="FinishOpening"/> on.</summary>
    private X11ExposureWatch? exposure;

    /// <summary>The display to listen to for a lost picture, until <see cref="FinishOpening"/> does.</summary>
    private string? exposureDisplay;

    /// <summary>The icon decoded while the window opened, until <see cref="FinishOpening"/> sets it.</summary>
    private Image? pendingIcon;

    private readonly X11ButtonWatch? clicks;

    private readonly RaylibKeyReader keys = new();

    private DesktopWindow(bool canLosePicture, string? exposureDisplay, Image? icon, X11ButtonWatch? clicks)
    {
        CanLosePicture = canLosePicture;
        this.exposureDisplay = exposureDisplay;
        pendingIcon = icon;
        this.clicks = clicks;
        Pointer = new RaylibPointerReader(clicks);
    }

    /// <summary>Opens the window, or says in <paramref name="problem"/> why there is no display to open it on.</summary>
    public static DesktopWindow? Open(WindowOptions options, out string problem) => Open(options, null, out problem);

    /// <summary>
    /// Opens the window, or says in <paramref name="problem"/> why there is no display to open it on. Once the
    /// display is known to be there, <paramref name="alongside"/> runs on a worker thread while the window
    /// opens, which is mostly waiting on the window system and the graphics driver; the token it is given is
    /// cancelled as soon as the window is open (or failed to open), and it has finished when this returns.
    /// Raylib's chatter is off meanwhile (see <see cref="RaylibQuiet"/>), so that a machine without a display
    /// gets a single clear line from the caller.
    /// </summary>
    public static DesktopWindow? Open(WindowOptions options, Action<CancellationToken>? alongside, out string problem)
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
            if (unreachable is not null)
            {
                problem = unreachable;
                return null;
            }
        }
        // Raylib's own messages are warnings and worse from here on; the helper below decodes with raylib
        // before the window's opening turns them off for a while.
        SetTraceLogLevel(TraceLogLevel.Warning);
        using var opened = new CancellationTokenSource();
        var canLosePicture = true;
        X11ButtonWatch? clicks = null;
        Image? iconImage = null;
        ExceptionDispatchInfo? failure = null;
        // A thread of its own rather than the pool's: starting the pool would cost the main thread milliseconds
        // just when it should be opening the window. The questions to the X server that do not need the window
        // are asked from here too, each on a connection that no other thread uses meanwhile.
        var helper = new Thread(() =>
        {
            try
            {
                if (probe != 0) canLosePicture = X11DisplayProbe.HasWindowManager(probe);
                if (display is not null) clicks = X11ButtonWatch.Start(display);
                if (options.FindIconFile?.Invoke() is { } iconFile) iconImage = LoadIcon(iconFile);
                alongside?.Invoke(opened.Token);
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        })
        { IsBackground = true, Name = "alongside the window" };
        helper.Start();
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
            opened.Cancel();
            helper.Join();
            X11DisplayProbe.Disconnect(probe);
        }
        if (failure is not null)
        {
            clicks?.Dispose();
            failure.Throw();
        }
        if (!IsWindowReady())
        {
            clicks?.Dispose();
            if (iconImage is { } unused) UnloadImage(unused);
            problem = $"no window could be opened on display '{Environment.GetEnvironmentVariable("DISPLAY")}'";
            return null;
        }
        var window = new DesktopWindow(canLosePicture, canLosePicture ? null : display, iconImage, clicks);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 240);
        if (options.FullScreen) window.ToggleFullScreen();
        return window;
    }

    /// <summary>
    /// Does what the window needs but its first picture does not: sets its icon and, on an X display without a
    /// window manager, starts listening for a lost picture (which takes a look through the display's windows).
    /// Call once, on the main thread, when the first frame is presented; the first frames are presented whatever
    /// happens to the window meanwhile.
    /// </summary>
    public void FinishOpening()
    {
        if (pendingIcon is { } icon)
        {
            SetWindowIcon(icon);
            UnloadImage(icon);
            pendingIcon = null;
        }
        if (exposureDisplay is { } display)
        {
            exposure = X11ExposureWatch.Start(display, Environment.ProcessId);
            exposureDisplay = null;
        }
    }

    /// <summary>The mouse or first finger in this window, clicks shorter than a frame included.</summary>
    public RaylibPointerReader Pointer { get; }

    /// <summary>The drawable size in the pixels the draw list and the pointer use.</summary>
    public ScreenSize Size => new(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));

    /// <summary>True while the window is minimised, when some systems report its size as nothing at all.</summary>
    public bool IsMinimized => IsWindowMinimized();

    /// <summary>True once the window's close button (or the system's close request) was used.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>
    /// False where the window cannot lose its picture without the game hearing of it (see <see cref="LostPicture"/>):
    /// an X display without a window manager. Elsewhere a picture left standing is presented afresh now and then,
    /// as not every window system says when it has lost one.
    /// </summary>
    public bool CanLosePicture { get; }

    /// <summary>True when the window changed size while its events were last read.</summary>
    public bool WasResized => IsWindowResized();

    /// <summary>
    /// True when the window has lost its picture since the last call (shown again after being hidden, or
    /// uncovered), as far as the game can know: on an X display without a window manager the server says so;
    /// elsewhere this stays false, and <see cref="CanLosePicture"/> says to present the picture afresh now and then.
    /// </summary>
    public bool LostPicture() => exposure?.TakeExposed() ?? false;

    /// <summary>
    /// Handles the window's own key (F11) and returns the rest for the game; call once a frame before reading
    /// the pointer.
    /// </summary>
    public KeyPresses HandleKeys() => keys.Read(ToggleFullScreen);

    /// <summary>
    /// Reads the window's events (input, resizing, the close button) at the end of a frame that was not
    /// presented; presenting a frame reads them as part of raylib's end of drawing. Exactly one of the two
    /// per frame, since each read forgets the key presses queued before it.
    /// </summary>
    public void ReadEvents() => PollInputEvents();

    /// <summary>From now on presenting a frame waits for the screen's refresh, so that moving pictures do not tear.</summary>
    public void EnableVSync() => SetWindowState(ConfigFlags.VSyncHint);

    /// <summary>Borderless full screen at the monitor's own resolution, which switches back and forth
    /// without changing the monitor's video mode.</summary>
    public void ToggleFullScreen() => ToggleBorderlessWindowed();

    public void Dispose()
    {
        exposure?.Dispose();
        clicks?.Dispose();
        if (pendingIcon is { } icon) UnloadImage(icon);
        CloseWindow();
    }

    /// <summary>
    /// The window's icon decoded while the window opens, as the window system takes icons: plain 8-bit RGBA, at
    /// most <see cref="LargestIcon"/> pixels a side. An X server takes an icon in one request, which a 256x256 one
    /// already overflows: it is then silently dropped, and the window shows no icon at all.
    /// </summary>
    private static Image? LoadIcon(string file)
    {
        if (!File.Exists(file)) return null;
        var image = LoadImage(file);
        if (!IsImageValid(image)) return null;
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var scale = Math.Min(1f, (float)LargestIcon / Math.Max(image.Width, image.Height));
        if (scale < 1f) ImageResize(ref image, Math.Max(1, (int)(image.Width * scale)), Math.Max(1, (int)(image.Height * scale)));
        return image;
    }

    /// <summary>Far larger than any title bar or task bar shows.</summary>
    private const int LargestIcon = 128;
}
