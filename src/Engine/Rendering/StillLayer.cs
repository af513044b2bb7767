namespace Engine.Rendering;

/// <summary>
/// Decides, frame by frame, how much of the draw list a backend may keep drawn in a picture of its own and show
/// with one opaque copy, drawing only the rest over it: the still layer. Most of a frame does not change from
/// one to the next (the backgrounds, the scenery, the controls at rest), and drawing it all again sixty times a
/// second is what a frame costs on a computer drawing without a graphics card.
/// <para>
/// Nothing says of itself that it moves: a thing moves when the command it draws with differs from last
/// frame's (see <see cref="DrawListSnapshot"/>: its place, size, turn, tint, picture or text), whatever moves it
/// (a tween, a drag, a routine, the physics). So a new kind of moving thing needs nothing of its own here. Order
/// is kept by holding only commands from the bottom of the list: the longest run of them that has looked the
/// same for <see cref="SettlingFrames"/> frames. Everything from the first command that moved upwards is drawn
/// every frame, still or not, since it may lie over something that moved.
/// </para>
/// <para>
/// The held commands are compared with this frame's each frame, so a change among them (a layout, a control's
/// state or text, a scene, a resize, a new background colour) drops them to the run still alike, and the
/// picture is drawn again, once. What changes the pixels without changing a command (a picture's texture
/// replaced, another font) is the backend's to report, through <see cref="MarkForRedrawing"/>.
/// </para>
/// </summary>
public sealed class StillLayer
{
    /// <summary>How many frames running a longer run from the bottom must look alike before the picture takes
    /// it in: a thing that stops for a frame or two between moves would otherwise cost a picture each time.</summary>
    public const int SettlingFrames = 10;

    private readonly DrawListSnapshot held = new();
    private int settledFrames;
    private int settledCount;
    private bool redrawAsked;

    /// <summary>How many commands from the bottom of this frame's list the still picture shows; 0 when there is
    /// no picture and every command is drawn.</summary>
    public int Count => held.Count;

    /// <summary>True when the still picture must be drawn, afresh, from this frame's first <see cref="Count"/>
    /// commands before it is shown.</summary>
    public bool NeedsDrawing { get; private set; }

    /// <summary>The picture no longer shows what its commands say, though they are unchanged: it is drawn again at
    /// the next <see cref="Plan"/>, once.</summary>
    public void MarkForRedrawing() => redrawAsked = true;

    /// <summary>Works out this frame's <see cref="Count"/> and <see cref="NeedsDrawing"/>.</summary>
    /// <param name="drawing">This frame's draw list.</param>
    /// <param name="screen">The size of the window it is drawn in.</param>
    /// <param name="alikeSinceLastFrame">How many of this frame's commands, from the bottom, look exactly as they
    /// did in the last frame drawn (see <see cref="DrawListSnapshot.AlikeFromTheBottom"/>).</param>
    public void Plan(DrawListBuilder drawing, ScreenSize screen, int alikeSinceLastFrame)
    {
        NeedsDrawing = false;
        var holding = held.Count;
        var stillAlike = holding == 0 ? 0 : held.AlikeFromTheBottom(drawing, screen);
        if (redrawAsked || stillAlike < holding)
        {
            redrawAsked = false;
            Hold(drawing, screen, holding == 0 ? alikeSinceLastFrame : Math.Min(stillAlike, alikeSinceLastFrame));
            return;
        }
        if (alikeSinceLastFrame <= holding)
        {
            settledFrames = 0;
            return;
        }
        settledCount = settledFrames == 0 ? alikeSinceLastFrame : Math.Min(settledCount, alikeSinceLastFrame);
        if (++settledFrames >= SettlingFrames) Hold(drawing, screen, settledCount);
    }

    private void Hold(DrawListBuilder drawing, ScreenSize screen, int count)
    {
        settledFrames = 0;
        if (count == 0)
        {
            held.Forget();
            return;
        }
        held.Take(drawing, screen, count);
        NeedsDrawing = true;
    }
}
