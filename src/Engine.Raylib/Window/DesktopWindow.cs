using Engine.Input;
using Engine.Raylib.Input;
using Engine.Raylib.Native;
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

    /// <summary>The icon to set once the first frame is out, until <see cref="FinishOpening"/> sets it.</summary>
    private WindowIcon? pendingIcon;

    private readonly X11ButtonWatch? clicks;

    private readonly RaylibKeyReader keys = new();

    private bool closed;

    internal DesktopWindow(bool canLosePicture, string? exposureDisplay, X11ButtonWatch? clicks)
    {
        CanLosePicture = canLosePicture;
        this.exposureDisplay = exposureDisplay;
        this.clicks = clicks;
        Pointer = new RaylibPointerReader(clicks);
    }

    /// <summary>Opens the window, or says in <paramref name="problem"/> why there is no display to open it on;
    /// see <see cref="WindowOpening"/> for doing other work while it opens.</summary>
    public static DesktopWindow? Open(WindowOptions options, out string problem) =>
        WindowOpening.Begin(options, out problem)?.Open(out problem);

    /// <summary>The icon <see cref="FinishOpening"/> sets; the window owns it from here.</summary>
    public void SetIconWhenShown(WindowIcon? icon)
    {
        pendingIcon?.Dispose();
        pendingIcon = icon;
    }

    /// <summary>
    /// Does what the window needs but its first picture does not: sets its icon and, on an X display without a
    /// window manager, starts listening for a lost picture (which takes a look through the display's windows).
    /// Call once, on the main thread, when the first frame is presented; the first frames are presented whatever
    /// happens to the window meanwhile.
    /// </summary>
    public void FinishOpening()
    {
        pendingIcon?.SetOnWindow();
        pendingIcon = null;
        if (exposureDisplay is { } display)
        {
            exposure = X11ExposureWatch.Start(display, Environment.ProcessId);
            exposureDisplay = null;
        }
    }

    /// <summary>The mouse or first finger in this window, clicks shorter than a frame included.</summary>
    public RaylibPointerReader Pointer { get; }

    /// <summary>The drawable size in the pixels the draw list and the pointer use.</summary>
    public ScreenSize Size => Ask(static () => new ScreenSize(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight())));

    /// <summary>True while the window is minimised, when some systems report its size as nothing at all.</summary>
    public bool IsMinimized => Ask(static () => IsWindowMinimized());

    /// <summary>True once the window's close button (or the system's close request) was used.</summary>
    public bool CloseRequested => Ask(static () => WindowShouldClose());

    /// <summary>
    /// False where the window cannot lose its picture without the game hearing of it (see <see cref="LostPicture"/>):
    /// an X display without a window manager. Elsewhere a picture left standing is presented afresh now and then,
    /// as not every window system says when it has lost one.
    /// </summary>
    public bool CanLosePicture { get; }

    /// <summary>True when the window changed size while its events were last read.</summary>
    public bool WasResized => Ask(static () => IsWindowResized());

    /// <summary>
    /// True when the window has lost its picture since the last call (shown again after being hidden, or
    /// uncovered), as far as the game can know: on an X display without a window manager the server says so;
    /// elsewhere this stays false, and <see cref="CanLosePicture"/> says to present the picture afresh now and then.
    /// </summary>
    public bool LostPicture() => exposure?.TakeExposed() ?? false;

    /// <summary>
    /// Handles the window's own key (F11, unless <paramref name="fullScreenKey"/> is false) and returns the game's
    /// keys of this frame; call once a frame before reading the pointer. <paramref name="anyKey"/> is true when
    /// any key at all was pressed.
    /// </summary>
    public KeyPresses HandleKeys(bool fullScreenKey, out bool anyKey) => keys.Read(fullScreenKey ? ToggleFullScreen : null, out anyKey);

    /// <summary>
    /// Reads the window's events (input, resizing, the close button) at the end of a frame that was not
    /// presented; presenting a frame reads them as part of raylib's end of drawing. Exactly one of the two
    /// per frame, since each read forgets the key presses queued before it.
    /// </summary>
    public void ReadEvents() => Tell(PollInputEvents);

    /// <summary>From now on presenting a frame waits for the screen's refresh, so that moving pictures do not tear.</summary>
    public void EnableVSync() => Tell(static () => SetWindowState(ConfigFlags.VSyncHint));

    /// <summary>Borderless full screen at the monitor's own resolution, which switches back and forth
    /// without changing the monitor's video mode.</summary>
    public void ToggleFullScreen() => Tell(ToggleBorderlessWindowed);

    public static bool IsFullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        exposure?.Dispose();
        clicks?.Dispose();
        pendingIcon?.Dispose();
        CloseWindow();
    }

    /// <summary>raylib keeps its one window in a state of its own: every question about it comes through here, so
    /// that none reaches raylib once this window has been closed.</summary>
    private T Ask<T>(Func<T> question)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        return question();
    }

    private void Tell(Action command)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        command();
    }
}
