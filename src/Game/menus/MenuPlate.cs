using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Game.Menus;

/// <summary>
/// Makes a picture in the menu's world pressable like a UI button: a list's plate, or an arrow that turns the
/// column to the next lists. It darkens while held and acts when the press ends over it, so a finger that
/// slides off changes its mind without choosing. The plates live in the world rather than on the canvas
/// because the menu animates their place and size.
/// </summary>
public sealed class MenuPlate : Behaviour, IFocusable
{
    private const float HeldShade = 0.8f;

    /// <summary>What a tap or Enter on the plate does: choose its list, or turn the column.</summary>
    public Action? Pressed { get; set; }

    private Color normalColour;

    private bool held;

    public bool CanTakeFocus => Pressed is not null;

    public (Vector2 Center, Vector2 Size) FocusRect => Get<SpriteRenderer>()?.WindowRect ?? default;

    /// <summary>The grade column comes after the game buttons, where a child starts.</summary>
    public int FocusGroup => 1;

    /// <summary>Enter on a plate does what a tap on it does.</summary>
    public void Activate() => Pressed?.Invoke();

    /// <summary>Darkens the plate while it is held.</summary>
    protected override void OnPress(PointerEvent pointer)
    {
        if (Get<SpriteRenderer>() is not { } plate) return;
        held = true;
        normalColour = plate.Color;
        plate.Color = normalColour with { R = normalColour.R * HeldShade, G = normalColour.G * HeldShade, B = normalColour.B * HeldShade };
    }

    /// <summary>Restores the plate and acts if the pointer is still over it.</summary>
    protected override void OnRelease(PointerEvent pointer)
    {
        if (!held || Get<SpriteRenderer>() is not { } plate) return;
        held = false;
        plate.Color = normalColour;
        var point = pointer.World;
        var (center, size) = plate.Bounds;
        if (MathF.Abs(point.X - center.X) <= size.X / 2f && MathF.Abs(point.Y - center.Y) <= size.Y / 2f)
        {
            Pressed?.Invoke();
        }
    }
}
