using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Text standing in the world, centred on its object, with colour tags (see <see cref="RichText"/>).
/// <see cref="CharacterSize"/> is the height of a line in world units before the object's scale.
/// </summary>
public sealed class TextLabel3D : Component
{
    private LabelText text;

    public string Text
    {
        get => text.Text;
        set => text.Text = value;
    }

    /// <summary>The text split into coloured runs; parsed once per change of text.</summary>
    public IReadOnlyList<TextRun> Runs => text.Runs;

    public Color Color { get; set; } = Color.Black;

    public float CharacterSize { get; set; } = 1f;

    public int SortingOrder { get; set; } = 10;

    /// <summary>False hides the text but keeps it, as a renderer switched off does.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The width of the text at this size in pixels, measured again only when either changes.</summary>
    internal float MeasureWidth(float fontSize, ITextMeasurer measurer) => text.MeasureWidth(fontSize, measurer);

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        text.ForgetWorkings();
    }
}
