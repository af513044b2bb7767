namespace Engine.Rendering;

/// <summary>
/// Decides, frame by frame, which of the draw list's commands a backend may keep drawn in a picture of its own
/// and show with one opaque copy, drawing only the rest over it: the still layer. Most of a frame does not
/// change from one to the next (the backgrounds, the scenery, the controls at rest), and drawing it all again
/// sixty times a second is what a frame costs on a computer drawing without a graphics card.
/// <para>
/// Nothing says of itself that it moves: a thing moves when the command it draws with differs from last
/// frame's (see <see cref="DrawListSnapshot"/>: its place, size, turn, tint, picture or text), whatever moves it
/// (a tween, a drag, a routine, the physics). So a new kind of moving thing needs nothing of its own here.
/// </para>
/// <para>
/// The picture keeps a command that has looked the same for <see cref="SettlingFrames"/> frames running, with
/// nothing that moved under it in that time, as long as it lies clear of every command drawn over the picture
/// below it in the list (see <see cref="CoveredArea"/>): a control at rest above a dragged tile is kept, as the
/// two touch no pixel in common and the order they are drawn in makes no difference; one the tile passes under
/// is drawn again over it, in its turn, for as long as they overlap. So every pixel is drawn in list order.
/// </para>
/// <para>
/// The kept commands are looked for in each frame's list; a change among them (a layout, a control's state or
/// text, a scene, a resize, a new background colour), or a moving thing coming under one, drops the picture at
/// once to what may still be kept, and it is drawn again, once. What changes the pixels without changing a
/// command (a picture's texture replaced, another font) is the backend's to report, through <see cref="MarkForRedrawing"/>.
/// </para>
/// </summary>
public sealed class StillLayer
{
    /// <summary>How many frames running a command must look alike, with nothing moving under it, before the
    /// picture takes it in: a thing that stops for a frame or two between moves, or a tile that passes near a
    /// control again and again, would otherwise cost a picture each time.</summary>
    public const int SettlingFrames = 10;

    /// <summary>The picture's commands, in list order.</summary>
    private readonly List<DrawCommand> held = [];

    /// <summary>Last frame's commands, and how many frames running each had been settled.</summary>
    private readonly List<DrawCommand> lastFrame = [];

    private readonly List<CoveredArea> unsettled = [];
    private readonly List<CoveredArea> drawnOver = [];
    private List<int> lastSettled = [];
    private List<int> settled = [];

    /// <summary>For each of this frame's commands, whether the picture shows it.</summary>
    private List<bool> inPicture = [];

    /// <summary>For each of this frame's commands, whether a picture drawn afresh would show it.</summary>
    private List<bool> keepable = [];

    private Color heldBackground;
    private ScreenSize heldScreen;
    private Color lastBackground;
    private ScreenSize lastScreen;
    private bool lastTaken;
    private bool redrawAsked;

    /// <summary>How many of this frame's commands the still picture shows; 0 when there is no picture and every
    /// command is drawn.</summary>
    public int Count => held.Count;

    /// <summary>True when the still picture must be drawn, afresh, from this frame's commands that are
    /// <see cref="InPicture"/>, before it is shown.</summary>
    public bool NeedsDrawing { get; private set; }

    /// <summary>Whether the still picture shows this frame's command at <paramref name="index"/>; the others are
    /// drawn over it, in list order.</summary>
    public bool InPicture(int index) => inPicture[index];

    /// <summary>The picture no longer shows what its commands say, though they are unchanged: it is drawn again at
    /// the next <see cref="Plan"/>, once.</summary>
    public void MarkForRedrawing() => redrawAsked = true;

    /// <summary>Works out this frame's <see cref="InPicture"/>, <see cref="Count"/> and <see cref="NeedsDrawing"/>.</summary>
    /// <param name="drawing">This frame's draw list.</param>
    /// <param name="screen">The size of the window it is drawn in.</param>
    public void Plan(DrawListBuilder drawing, ScreenSize screen)
    {
        NeedsDrawing = false;
        var commands = drawing.Commands;
        var found = FindHeld(commands, drawing.Background, screen);
        Settle(commands, lastTaken && screen == lastScreen && drawing.Background == lastBackground);
        if (redrawAsked || !found || !SameAsKeepable(inPicture)) Hold(commands, drawing.Background, screen);
        Remember(commands, drawing.Background, screen);
    }

    /// <summary>Marks where the picture's commands are in this frame's list; false when one of them is not.</summary>
    private bool FindHeld(IReadOnlyList<DrawCommand> commands, Color background, ScreenSize screen)
    {
        inPicture.Clear();
        for (var i = 0; i < commands.Count; i++) inPicture.Add(false);
        if (held.Count == 0) return true;
        if (background != heldBackground || screen != heldScreen) return false;
        var next = 0;
        for (var h = 0; h < held.Count; h++)
        {
            while (next < commands.Count && !DrawListSnapshot.LookAlike(commands[next], held[h])) next++;
            if (next == commands.Count) return false;
            inPicture[next++] = true;
        }
        return true;
    }

    /// <summary>Counts each command's settled frames on from last frame's, and marks which a picture drawn
    /// afresh would keep: the settled ones clear of everything drawn over the picture below them.</summary>
    private void Settle(IReadOnlyList<DrawCommand> commands, bool sameStart)
    {
        settled.Clear();
        keepable.Clear();
        unsettled.Clear();
        drawnOver.Clear();
        var from = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var area = CoveredArea.Of(in command);
            var before = sameStart ? FindInLastFrame(in command, ref from) : -1;
            var still = before >= 0 && !OverlapsAny(area, unsettled);
            if (!still) unsettled.Add(area);
            var frames = still ? lastSettled[before] + 1 : 0;
            settled.Add(frames);
            var keep = frames >= SettlingFrames && !OverlapsAny(area, drawnOver);
            if (!keep) drawnOver.Add(area);
            keepable.Add(keep);
        }
    }

    /// <summary>Where last frame drew the same command, looking on from <paramref name="from"/> as the list
    /// keeps its order, with things added or gone between; -1 when it drew none like it.</summary>
    private int FindInLastFrame(in DrawCommand command, ref int from)
    {
        for (var j = from; j < lastFrame.Count; j++)
        {
            if (!DrawListSnapshot.LookAlike(command, lastFrame[j])) continue;
            from = j + 1;
            return j;
        }
        return -1;
    }

    private static bool OverlapsAny(in CoveredArea area, List<CoveredArea> others)
    {
        for (var i = 0; i < others.Count; i++)
        {
            if (area.Overlaps(others[i])) return true;
        }
        return false;
    }

    private bool SameAsKeepable(List<bool> flags)
    {
        for (var i = 0; i < flags.Count; i++)
        {
            if (flags[i] != keepable[i]) return false;
        }
        return true;
    }

    private void Hold(IReadOnlyList<DrawCommand> commands, Color background, ScreenSize screen)
    {
        redrawAsked = false;
        held.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            if (keepable[i]) held.Add(commands[i]);
        }
        (inPicture, keepable) = (keepable, inPicture);
        heldBackground = background;
        heldScreen = screen;
        NeedsDrawing = held.Count > 0;
    }

    private void Remember(IReadOnlyList<DrawCommand> commands, Color background, ScreenSize screen)
    {
        lastFrame.Clear();
        for (var i = 0; i < commands.Count; i++) lastFrame.Add(commands[i]);
        (lastSettled, settled) = (settled, lastSettled);
        lastBackground = background;
        lastScreen = screen;
        lastTaken = true;
    }
}
