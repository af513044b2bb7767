using Engine.Rendering;

namespace Game.Screen;

/// <summary>
/// How tall a word standing in the world may be drawn for it to keep within the plate or sign it is written on:
/// its own height where it fits, smaller where a family's long word would run over the edges.
/// </summary>
public static class WordFit
{
    /// <summary>The size the word is measured at: large enough that the font's fixed spacing between letters barely counts.</summary>
    private const float MeasuredPixels = 64f;

    /// <summary>The line height, at most <paramref name="height"/>, at which <paramref name="word"/> is no wider than <paramref name="width"/>; both in world units.</summary>
    public static float Height(string word, float height, float width, ITextMeasurer measurer)
    {
        var across = measurer.MeasureWidth(word, MeasuredPixels) / MeasuredPixels * height;
        return across <= width ? height : height * width / across;
    }
}
