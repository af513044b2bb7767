using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.Headless;

/// <summary>
/// Text widths without a font: every character half as wide as the text is tall. It draws what the game's fonts
/// and their fallback draw: every character given a meaning in the blocks of the repertoire.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSizePixels) => text.Length * fontSizePixels * 0.5f;

    public bool CanDraw(Rune character) =>
        FontRepertoire.Holds(character) && Rune.GetUnicodeCategory(character) is not (UnicodeCategory.OtherNotAssigned or UnicodeCategory.Control);
}
