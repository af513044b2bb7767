using System.Diagnostics;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Presents a frame only when its picture differs from the one on the screen, so that a game standing still
/// costs next to no processor or graphics time; a frame is drawn all the same when the renderer has work to do
/// in it (a picture decoded again for the window's new size, to swap in). Where the window can lose its
/// picture, the one on the screen is also presented afresh every <see cref="RefreshSeconds"/>, for window
/// systems that spoil a covered window's contents without saying so.
/// </summary>
/// <param name="renderer">Draws and presents a frame.</param>
/// <param name="refreshStandingPicture">Whether a picture left standing is presented again every <see cref="RefreshSeconds"/>.</param>
public sealed class FramePresenter(RaylibRenderer renderer, bool refreshStandingPicture)
{
    /// <summary>How old the picture on the screen may get before it is presented again all the same.</summary>
    public const double RefreshSeconds = 0.5;

    private readonly DrawListSnapshot onScreen = new();
    private long presentedAt;

    /// <summary>Draws and presents the frame unless the screen shows it already; <paramref name="force"/>
    /// presents it regardless, with its still layer drawn afresh. True when it was presented.</summary>
    public bool Present(DrawListBuilder drawing, ScreenSize screen, bool force)
    {
        var fresh = !refreshStandingPicture || Stopwatch.GetElapsedTime(presentedAt).TotalSeconds < RefreshSeconds;
        if (!force && fresh && !renderer.WantsFrame && onScreen.Matches(drawing, screen)) return false;
        // A picture grown old may have been spoilt anywhere in the window, not only where this frame changes it.
        renderer.DrawFrame(drawing, screen, afresh: force, wholeWindow: !fresh);
        onScreen.Take(drawing, screen);
        presentedAt = Stopwatch.GetTimestamp();
        return true;
    }
}
