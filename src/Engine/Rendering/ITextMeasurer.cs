namespace Engine.Rendering;

/// <summary>How wide a line of text is at a size in pixels, and which characters can be drawn; the backend answers from the real fonts.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSizePixels);

    /// <summary>Whether the game's fonts draw <paramref name="character"/> (the one chosen, or the fallback that fills in what it lacks); one they do not is drawn as a stand-in such as '?'.</summary>
    bool CanDraw(System.Text.Rune character);
}
