using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>Measures with the very font and size the renderer draws with, so laid-out text lines up on screen.</summary>
public sealed class RaylibTextMeasurer(FontChoice fonts) : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSizePixels) => fonts.Current.Width(text, fontSizePixels);

    public bool CanDraw(System.Text.Rune character) => fonts.Current.Draws(character);
}
