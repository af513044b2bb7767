/*
 * Draws one line of text inside a UiElement rectangle. Each call to AppendDrawCommands measures
 * the text at its window size, then places it by Alignment. The rectangle's width only positions
 * the text; it neither wraps nor shrinks it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A UI text label; <see cref="FontSize"/> is in reference pixels.</summary>
public sealed class UiText : UiElement
{
    private LabelText text;

    public UiText() => Color = Color.Black;

    public string Text
    {
        get => text.Text;
        set => text.Text = value;
    }

    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    internal override void AppendDrawCommands(List<DrawCommand> commands, Canvas canvas, ITextMeasurer measurer)
    {
        if (text.Text.Length == 0) return;
        var runs = text.Runs;
        var (center, size) = WindowRect;
        // Only the vertical scale counts, so uneven scaling doesn't stretch the letters.
        var fontSize = FontSize * canvas.Scale * Transform.LocalScale.Y;
        var width = text.MeasureWidth(fontSize, measurer);
        // Commands are positioned by their centre: with centre 500, size 200 and width 80, Left
        // gives 440, so the text spans 400 to 480.
        var x = Alignment switch
        {
            TextAlignment.Left => center.X - size.X / 2f + width / 2f,
            TextAlignment.Right => center.X + size.X / 2f - width / 2f,
            _ => center.X,
        };
        commands.Add(new DrawCommand
        {
            Layer = DrawLayer.Ui,
            IsText = true,
            Center = new Vector2(x, center.Y),
            Size = new Vector2(width, fontSize),
            Tint = Color,
            Runs = runs,
            FontSize = fontSize,
            Source = Owner,
        });
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        text.ForgetWorkings();
    }
}
