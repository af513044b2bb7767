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

    /// <summary>
    /// Whether a plain text wider than the label goes on over further lines, stacked round the label's middle,
    /// rather than running past its sides: for sentences whose length the label cannot know (a file's path).
    /// </summary>
    public bool Wraps { get; set; }

    /// <summary>From one wrapped line's middle to the next, in font sizes.</summary>
    private const float LineStep = 1.15f;

    private WrappedLines? wrapped;

    internal override void AppendDrawCommands(List<DrawCommand> commands, Canvas canvas, ITextMeasurer measurer)
    {
        if (text.Text.Length == 0) return;
        var (center, size) = WindowRect;
        var fontSize = FontSize * canvas.Scale * Transform.LocalScale.Y;
        var width = text.MeasureWidth(fontSize, measurer);
        if (!Wraps || width <= size.X)
        {
            commands.Add(Line(text.Runs, width, center, size.X, fontSize));
            return;
        }
        var lines = (wrapped ??= new WrappedLines()).For(text.Text, fontSize, size.X, measurer);
        for (var i = 0; i < lines.Count; i++)
        {
            var middle = center with { Y = center.Y + (i - (lines.Count - 1) / 2f) * fontSize * LineStep };
            commands.Add(Line(lines[i].Runs, lines[i].Width, middle, size.X, fontSize));
        }
    }

    private DrawCommand Line(IReadOnlyList<TextRun> runs, float width, Vector2 center, float room, float fontSize)
    {
        var x = Alignment switch
        {
            TextAlignment.Left => center.X - room / 2f + width / 2f,
            TextAlignment.Right => center.X + room / 2f - width / 2f,
            _ => center.X,
        };
        return new DrawCommand
        {
            Layer = DrawLayer.Ui,
            IsText = true,
            Center = new Vector2(x, center.Y),
            Size = new Vector2(width, fontSize),
            Tint = Color,
            Runs = runs,
            FontSize = fontSize,
            Source = Owner,
        };
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        text.ForgetWorkings();
        wrapped = null;
    }
}
