namespace Engine.Rendering;

/// <summary>
/// The measured width of a label's runs, kept until the text or the size changes: measuring with a real font
/// is a call into the backend per run, and most labels show the same text at the same size frame after frame.
/// </summary>
internal struct TextWidthCache
{
    private IReadOnlyList<TextRun>? measuredRuns;
    private float measuredSize;
    private float width;

    /// <summary>The runs' total width at the size, measured afresh only when the runs or the size are new.</summary>
    public float Measure(IReadOnlyList<TextRun> runs, float fontSize, ITextMeasurer measurer)
    {
        // Runs are parsed anew on every change of text, so the same list means the same text.
        if (ReferenceEquals(runs, measuredRuns) && fontSize == measuredSize) return width;
        var total = 0f;
        for (var i = 0; i < runs.Count; i++) total += measurer.MeasureWidth(runs[i].Text, fontSize);
        measuredRuns = runs;
        measuredSize = fontSize;
        width = total;
        return total;
    }
}
