using Engine.Rendering;

namespace Engine.Headless;

/// <summary>
/// Text widths without a font: every character half as wide as the text is tall. It draws what the game's fonts
/// draw today, the printable characters of ASCII.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSizePixels) => text.Length * fontSizePixels * 0.5f;

    public bool CanDraw(System.Text.Rune character) => character.Value is >= ' ' and <= '~';
}
