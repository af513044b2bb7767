namespace Engine.Rendering;

/// <summary>How wide a line of text is at a size in pixels, and which characters can be drawn; the backend answers from the real fonts.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSizePixels);

    /// <summary>Whether every font the game may draw with has <paramref name="character"/>; one that has not is drawn as a stand-in such as '?'.</summary>
    bool CanDraw(System.Text.Rune character);
}
