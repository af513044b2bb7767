namespace Engine.Rendering;

/// <summary>How wide a line of text is at a size in pixels; the backend measures with the real font.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSizePixels);
}
