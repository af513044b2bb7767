using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Robustness;

/// <summary>
/// Something the monkey can aim at: a button of a canvas or an object with a collider, where it shows on the
/// screen now (window pixels, origin top left), and the name it is counted under once a press has reached it.
/// </summary>
internal readonly record struct MonkeyTarget(string Key, Vector2 Screen, UiButton? Button, SceneObject Owner)
{
    /// <summary>Whether the press just made landed on this target rather than on something over it.</summary>
    public bool WasPressed(World world) => Button is { } button ? button.IsHeld : world.Pointer.PressedObject == Owner;

    /// <summary>"scene:parent/name", so that the quit card's "More games" is told from the menu's.</summary>
    public static string KeyOf(SceneObject obj) =>
        (obj.Scene?.Name ?? "?") + ":" + (obj.Parent is { } parent ? parent.Name + "/" + obj.Name : obj.Name);
}
