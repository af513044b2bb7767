namespace Engine.Rendering;

/// <summary>
/// A copy of a frame's draw list, with the background and window size, to tell whether a later frame would look
/// exactly the same (nothing moved, turned, faded, changed its text or its picture), so that a backend need not
/// draw and present it again; the same likeness of two commands tells the still layer what stood still (see
/// <see cref="StillLayer"/>). Only what reaches the pixels is compared, not the objects the commands came from.
/// The copy's list is reused, so neither taking a snapshot nor comparing with one allocates once the list has grown.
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

    /// <summary>Copies this frame's picture, replacing the one taken before.</summary>
    public void Take(DrawListBuilder drawing, ScreenSize size)
    {
        commands.Clear();
        var list = drawing.Commands;
        for (var i = 0; i < list.Count; i++) commands.Add(list[i]);
        background = drawing.Background;
        screen = size;
        taken = true;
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

    /// <summary>Whether the two commands put the same pixels on the screen, over the same ones.</summary>
    internal static bool LookAlike(in DrawCommand a, in DrawCommand b) =>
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
