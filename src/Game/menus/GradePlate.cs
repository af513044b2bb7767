using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Run;

namespace Game.Menus;

/// <summary>
/// Makes a grade plate in the world pressable like a UI button: it darkens while held and chooses its
/// grade when the press ends over it, so a finger that slides off changes its mind without choosing. The
/// plates live in the world rather than on the canvas because the menu animates their place and size.
/// </summary>
public sealed class GradePlate : Behaviour, IFocusable
{
    private const float HeldShade = 0.8f;

    public MenuController? Menu { get; set; }

    /// <summary>The grade this plate chooses.</summary>
    public int Grade { get; set; }

    private Color normalColour;

    private bool held;

    public bool CanTakeFocus => Menu is not null;

    public (Vector2 Center, Vector2 Size) FocusRect => Get<SpriteRenderer>()?.WindowRect ?? default;

    /// <summary>The grade column comes after the game buttons, where a child starts.</summary>
    public int FocusGroup => 1;

    /// <summary>Enter on a plate chooses its grade, as a tap on it does.</summary>
    public void Activate() => Choose();

    /// <summary>Darkens the plate while it is held.</summary>
    protected override void OnPress(PointerEvent pointer)
    {
        if (Get<SpriteRenderer>() is not { } plate) return;
        held = true;
        normalColour = plate.Color;
        plate.Color = normalColour with { R = normalColour.R * HeldShade, G = normalColour.G * HeldShade, B = normalColour.B * HeldShade };
    }

    /// <summary>Restores the plate and chooses the grade if the pointer is still over it.</summary>
    protected override void OnRelease(PointerEvent pointer)
    {
        if (!held || Get<SpriteRenderer>() is not { } plate) return;
        held = false;
        plate.Color = normalColour;
        var point = pointer.World;
        var (center, size) = plate.Bounds;
        if (MathF.Abs(point.X - center.X) <= size.X / 2f && MathF.Abs(point.Y - center.Y) <= size.Y / 2f)
        {
            Choose();
        }
    }

    /// <summary>A child's tap on a built-in list leaves the own list they played before.</summary>
    private void Choose()
    {
        if (Menu is null) return;
        World.RunState().LeaveOwnList();
        Menu.ChooseGrade(Grade);
    }
}
