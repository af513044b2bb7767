using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.UI;

/// <summary>
/// A pressable picture. <see cref="OnClick"/> runs when a press that began on the button ends on it, as
/// people expect of buttons; while held it darkens a little. <see cref="PictureOverride"/>, when set, is
/// shown in place of <see cref="Sprite"/> (a music button showing on or off). It takes the keyboard's focus
/// whenever it has something to do, and Enter on it clicks it.
/// </summary>
public sealed class UiButton : UiElement, IPointerControl, IFocusable
{
    public Sprite? Sprite { get; set; }

    public Sprite? PictureOverride { get; set; }

    public bool Interactable { get; set; } = true;

    public Action? OnClick { get; set; }

    public float Roundness { get; set; } = 0.3f;

    /// <summary>Keys that click the button from anywhere, whether it has the focus or not.</summary>
    public IReadOnlyList<GameKey> Shortcuts { get; set; } = [];

    /// <summary>Where the focus walks to the button: after the scene's own choices unless a scene says otherwise.</summary>
    public int FocusGroup { get; set; } = 2;

    /// <summary>True from a press on the button until its release.</summary>
    public bool IsHeld { get; private set; }

    public Sprite? ShownSprite => PictureOverride ?? Sprite;

    bool IPointerControl.TakesPointer => Interactable;

    bool IFocusable.CanTakeFocus => Interactable && OnClick is not null;

    (Vector2 Center, Vector2 Size) IFocusable.FocusRect => WindowRect;

    void IFocusable.Activate() => Click();

    bool IFocusable.HasShortcut(GameKey key) => Shortcuts.Contains(key);

    void IPointerControl.PointerPressed(PointerEvent pointer) => IsHeld = true;

    void IPointerControl.PointerDragged(PointerEvent pointer)
    {
    }

    /// <summary>A click, when the press that began on the button ends on it, as people expect of buttons.</summary>
    void IPointerControl.PointerReleased(PointerEvent pointer, bool cancelled)
    {
        IsHeld = false;
        if (!cancelled && IsAlive && Interactable && Owner.IsActiveInTree && Contains(pointer.Window)) Click();
    }

    private void Click()
    {
        try
        {
            OnClick?.Invoke();
        }
        catch (Exception error)
        {
            World.ReportError(error, this);
        }
    }

    internal override void AppendDrawCommands(List<DrawCommand> commands, Canvas canvas, ITextMeasurer measurer)
    {
        var tint = Color;
        if (IsHeld) tint = tint with { R = tint.R * 0.8f, G = tint.G * 0.8f, B = tint.B * 0.8f };
        if (!Interactable) tint = tint with { A = tint.A * 0.5f };
        commands.Add(Picture(ShownSprite, tint, Roundness));
    }
}
