namespace Engine.Rendering;

/// <summary>
/// A copy of a frame's draw list, or of its first commands, with the background and window size, to tell how
/// much of a later frame would look exactly the same (nothing moved, turned, faded, changed its text or its
/// picture): all of it, so that a backend need not draw and present it again, or its first commands, which a
/// backend may keep drawn (see <see cref="StillLayer"/>). Only what reaches the pixels is compared, not the
/// objects the commands came from. The copy's list is reused, so neither taking a snapshot nor comparing with
/// one allocates once the list has grown.
/// </summary>
public sealed class DrawListSnapshot
{
    private readonly List<DrawCommand> commands = [];
    private Color background;
    private ScreenSize screen;
    private bool taken;

    /// <summary>The commands copied; 0 before the first snapshot.</summary>
    public int Count => commands.Count;

    /// <summary>True when this frame would look exactly like the one last taken; false before the first.</summary>
    public bool Matches(DrawListBuilder drawing, ScreenSize size) =>
        drawing.Commands.Count == commands.Count && SameStart(drawing, size) && LeadingAlike(drawing.Commands) == commands.Count;

    /// <summary>
    /// How many of this frame's first commands look exactly like the ones copied, in the same places in the list:
    /// none before the first snapshot or when the window's size or the background has changed, as everything
    /// drawn over them then looks different.
    /// </summary>
    public int AlikeFromTheBottom(DrawListBuilder drawing, ScreenSize size) => SameStart(drawing, size) ? LeadingAlike(drawing.Commands) : 0;

    /// <summary>Copies this frame's picture, replacing the one taken before.</summary>
    public void Take(DrawListBuilder drawing, ScreenSize size) => Take(drawing, size, drawing.Commands.Count);

    /// <summary>Copies this frame's first <paramref name="count"/> commands, replacing what was taken before.</summary>
    public void Take(DrawListBuilder drawing, ScreenSize size, int count)
    {
        commands.Clear();
        var list = drawing.Commands;
        for (var i = 0; i < count; i++) commands.Add(list[i]);
        background = drawing.Background;
        screen = size;
        taken = true;
    }

    /// <summary>Drops the copy: nothing matches until the next snapshot.</summary>
    public void Forget()
    {
        commands.Clear();
        taken = false;
    }

    private bool SameStart(DrawListBuilder drawing, ScreenSize size) => taken && size == screen && drawing.Background == background;

    private int LeadingAlike(IReadOnlyList<DrawCommand> list)
    {
        var shorter = Math.Min(list.Count, commands.Count);
        for (var i = 0; i < shorter; i++)
        {
            if (!LookAlike(list[i], commands[i])) return i;
        }
        return shorter;
    }

    private static bool LookAlike(in DrawCommand a, in DrawCommand b) =>
        a.IsText == b.IsText
        && ReferenceEquals(a.Sprite, b.Sprite)
        && a.Center == b.Center
        && a.Size == b.Size
        && a.Rotation == b.Rotation
        && a.Tint == b.Tint
        && a.FlipX == b.FlipX
        && a.Roundness == b.Roundness
        && a.Outline == b.Outline
        && a.FontSize == b.FontSize
        && SameRuns(a.Runs, b.Runs);

    /// <summary>Runs are remade when a label's text changes, so the same list is the same text; another list may still say the same.</summary>
    private static bool SameRuns(IReadOnlyList<TextRun>? a, IReadOnlyList<TextRun>? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null || a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i]) return false;
        }
        return true;
    }
}
