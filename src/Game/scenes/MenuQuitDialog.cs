using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;

namespace Game.Scenes;

/// <summary>
/// The "leave the game?" card: a shade over everything that swallows stray presses, a panel with the
/// question, and big buttons to stay or quit, plus a link to the publisher's other games. It is built
/// hidden; the menu's quit button shows it, and the back keys press "Keep playing".
/// </summary>
public static class MenuQuitDialog
{
    /// <summary>Large enough in reference pixels to cover a window of any shape.</summary>
    private static readonly Vector2 ShadeSize = new(20000f, 20000f);

    /// <summary>The card, its buttons going out through <paramref name="waysOut"/>; they make no click sound: the card
    /// was opened with one, and a second sound on the way out would only cut into the goodbye.</summary>
    public static SceneObject Create(World world, SceneObject canvas, Color ink, WaysOut waysOut)
    {
        var dialog = world.CreateObject("quitCanvas", canvas);

        var shade = SceneKit.CreateButton(world, dialog, "shade", null, new Vector2(0.5f, 0.5f), Vector2.Zero, ShadeSize, null);
        shade.Color = Color.FromBytes(20, 30, 60, 140);
        shade.Roundness = 0f;

        var panelObject = world.CreateObject("panel", dialog);
        var panel = panelObject.Add<UiImage>();
        panel.Sprite = world.Resources.LoadSprite(ButtonArt.Panel);
        panel.Size = new Vector2(900f, 600f);
        if (panel.Sprite is null)
        {
            panel.Color = Color.FromBytes(255, 250, 235);
            panel.Roundness = 0.15f;
        }

        SceneKit.CreateLabel(world, panelObject, "question", "Leave SpellPark?", new Vector2(0.5f, 0.78f), Vector2.Zero, 80f, ink);
        TextButton(world, panelObject, "stay", "Keep playing", new Vector2(0.28f, 0.45f), new Vector2(380f, 133f), waysOut.HideQuitCard, ink).Shortcuts = BackKeys.All;
        TextButton(world, panelObject, "quit", "Quit", new Vector2(0.72f, 0.45f), new Vector2(380f, 133f), waysOut.Quit, ink);
        TextButton(world, panelObject, "moreGames", "More games", new Vector2(0.5f, 0.16f), new Vector2(300f, 105f), waysOut.OpenMoreGames, ink);

        dialog.SetActive(false);
        return dialog;
    }

    private static UiButton TextButton(World world, SceneObject parent, string name, string text, Vector2 anchor, Vector2 size, Action onClick, Color ink)
    {
        var button = SceneKit.CreateButton(world, parent, name, ButtonArt.Plate, anchor, Vector2.Zero, size, onClick);
        SceneKit.CreateLabel(world, button.Owner, "label", text, new Vector2(0.5f, 0.5f), Vector2.Zero, size.Y * 0.38f, ink);
        return button;
    }
}
