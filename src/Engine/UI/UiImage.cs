using Engine.Rendering;
using Engine.Resources;

namespace Engine.UI;

/// <summary>A picture (or a plain rounded panel when it has none) in the UI.</summary>
public sealed class UiImage : UiElement
{
    public Sprite? Sprite { get; set; }

    /// <summary>Corner rounding for a plain panel, as a fraction of the shorter side.</summary>
    public float Roundness { get; set; }

    internal override void AppendDrawCommands(List<DrawCommand> commands, Canvas canvas, ITextMeasurer measurer) =>
        commands.Add(Picture(Sprite, Color, Roundness));
}
