using Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>Measures with the very font and size the renderer draws with, so laid-out text lines up on screen.</summary>
public sealed class RaylibTextMeasurer(FontSet fonts) : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSizePixels) =>
        text.Length == 0 ? 0f : MeasureTextEx(fonts.For(fontSizePixels), text, fontSizePixels, FontSet.LetterSpacing).X;
}
