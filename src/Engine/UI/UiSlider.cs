using System.Numerics;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A horizontal bar filled from the left to <see cref="Value"/> (0 to 1). A loading bar is a slider nobody
/// can drag; an interactable one follows the pointer while held.
/// </summary>
public sealed class UiSlider : UiElement, IPointerControl
{
    private float value;

    public UiSlider() => Color = Color.FromBytes(255, 255, 255, 200);

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public Color FillColor { get; set; } = Color.FromBytes(255, 170, 40);

    public bool Interactable { get; set; }

    public Action<float>? OnValueChanged { get; set; }

    bool IPointerControl.TakesPointer => Interactable;

    void IPointerControl.PointerPressed(PointerEvent pointer)
    {
    }

    /// <summary>Held, the fill follows the pointer.</summary>
    void IPointerControl.PointerDragged(PointerEvent pointer) => SetFromPointer(pointer.Window);

    void IPointerControl.PointerReleased(PointerEvent pointer, bool cancelled)
    {
    }

    private void SetFromPointer(Vector2 windowPoint)
    {
        var (center, size) = WindowRect;
        if (size.X <= 0f) return;
        var before = value;
        Value = (windowPoint.X - (center.X - size.X / 2f)) / size.X;
        if (value != before) OnValueChanged?.Invoke(value);
    }

    internal override void AppendDrawCommands(List<DrawCommand> commands, Canvas canvas, ITextMeasurer measurer)
    {
        var back = Picture(null, Color, 1f);
        commands.Add(back);
        if (value <= 0f) return;
        // The fill keeps a little inset so the rounded back shows round it.
        var inset = MathF.Min(back.Size.Y * 0.15f, 6f);
        var fullWidth = back.Size.X - inset * 2f;
        var height = back.Size.Y - inset * 2f;
        var width = MathF.Max(height, fullWidth * value);
        var left = back.Center.X - back.Size.X / 2f + inset;
        commands.Add(back with
        {
            Center = new Vector2(left + width / 2f, back.Center.Y),
            Size = new Vector2(width, height),
            Tint = FillColor,
        });
    }
}
