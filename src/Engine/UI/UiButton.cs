using Engine.Rendering;
using Engine.Resources;

namespace Engine.UI;

/// <summary>
/// A pressable picture. <see cref="OnClick"/> runs when a press that began on the button ends on it, as
/// people expect of buttons; while held it darkens a little. <see cref="PictureOverride"/>, when set, is
/// shown in place of <see cref="Sprite"/> (a music button showing on or off).
/// </summary>
public sealed class UiButton : UiElement
{
    public Sprite? Sprite { get; set; }

    public Sprite? PictureOverride { get; set; }

    public bool Interactable { get; set; } = true;

    public Action? OnClick { get; set; }

    public float Roundness { get; set; } = 0.3f;

    /// <summary>True from a press on the button until its release.</summary>
    public bool IsHeld { get; internal set; }

    public Sprite? ShownSprite => PictureOverride ?? Sprite;

    internal override void AppendDrawCommands(List<DrawCommand> commands, Canvas canvas, ITextMeasurer measurer)
    {
        var tint = Color;
        if (IsHeld) tint = tint with { R = tint.R * 0.8f, G = tint.G * 0.8f, B = tint.B * 0.8f };
        if (!Interactable) tint = tint with { A = tint.A * 0.5f };
        commands.Add(Picture(ShownSprite, tint, Roundness));
    }
}
