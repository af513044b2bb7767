namespace Engine.Rendering;

/// <summary>
/// The text of a label, world or UI, with what is worked out from it and kept: its coloured runs (see
/// <see cref="RichText"/>), parsed once per change of text, and their width, measured again only when the
/// text or the size changes. Measuring with a real font is a call into the backend per run, and most labels
/// show the same text at the same size frame after frame.
/// </summary>
internal struct LabelText
{
    private string? text;
    private IReadOnlyList<TextRun>? runs;
    private IReadOnlyList<TextRun>? measuredRuns;
    private float measuredSize;
    private float width;

    /// <summary>Never null; a new text drops the runs of the old one.</summary>
    public string Text
    {
        readonly get => text ?? "";
        set
        {
            value ??= "";
            if (value == Text) return;
            text = value;
            runs = null;
        }
    }

    public IReadOnlyList<TextRun> Runs => runs ??= RichText.Parse(Text);

    /// <summary>The runs' total width at the size, measured afresh only when the runs or the size are new.</summary>
    public float MeasureWidth(float fontSize, ITextMeasurer measurer)
    {
        var current = Runs;
        // Runs are parsed anew on every change of text, so the same list means the same text.
        if (ReferenceEquals(current, measuredRuns) && fontSize == measuredSize) return width;
        var total = 0f;
        for (var i = 0; i < current.Count; i++) total += measurer.MeasureWidth(current[i].Text, fontSize);
        measuredRuns = current;
        measuredSize = fontSize;
        width = total;
        return total;
    }

    /// <summary>For a copied label: the text stays, and the copy works out its runs and width for itself.</summary>
    public void ForgetWorkings()
    {
        runs = null;
        measuredRuns = null;
    }
}
