using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Menus;

/// <summary>
/// Makes a grade plate in the world pressable like a UI button: it darkens while held and chooses its
/// grade when the press ends over it, so a finger that slides off changes its mind without choosing. The
/// plates live in the world rather than on the canvas because the menu animates their place and size.
/// </summary>
public sealed class GradeButton : Behaviour
{
    private const float HeldShade = 0.8f;

    public MenuController? menuController;

    /// <summary>The grade this plate chooses.</summary>
    public int index;

    private Color normalColour;

    private bool held;

    /// <summary>Darkens the plate while it is held.</summary>
    protected override void OnPress()
    {
        if (Get<SpriteRenderer>() is not { } plate) return;
        held = true;
        normalColour = plate.Color;
        plate.Color = normalColour with { R = normalColour.R * HeldShade, G = normalColour.G * HeldShade, B = normalColour.B * HeldShade };
    }

    /// <summary>Restores the plate and chooses the grade if the pointer is still over it.</summary>
    protected override void OnRelease()
    {
        if (!held || Get<SpriteRenderer>() is not { } plate) return;
        held = false;
        plate.Color = normalColour;
        if (World.Camera is not { } camera) return;
        var point = camera.ScreenToWorld(new Vector3(World.Pointer.Position, 0f));
        var (center, size) = plate.Bounds;
        if (MathF.Abs(point.X - center.X) <= size.X / 2f && MathF.Abs(point.Y - center.Y) <= size.Y / 2f)
        {
            menuController?.GradeClicked(index);
        }
    }
}
