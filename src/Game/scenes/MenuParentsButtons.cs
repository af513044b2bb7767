using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;
using Game.Parents;

namespace Game.Scenes;

/// <summary>
/// What the menu offers grown-ups: a small, quiet "Parents" button beside the quit button, which opens the
/// parents' corner (behind its gate). In kiosk mode the quit button, "More games" and that button are hidden,
/// and an unseen corner held for two seconds is the way out instead.
/// </summary>
public static class MenuParentsButtons
{
    public const string ButtonName = "parentsButton";

    public const string KioskCornerName = "kioskCorner";

    private static readonly Vector2 ButtonSize = new(170f, 80f);
    private static readonly Vector2 CornerSize = new(220f, 220f);
    private static readonly Vector2 ChildTurnSize = new(150f, 150f);

    /// <summary>The parents' button at <paramref name="offset"/> from the top left, and kiosk mode applied to
    /// <paramref name="hiddenInKiosk"/>, the menu's buttons that lead out of the game.</summary>
    public static void Create(World world, SceneObject canvas, MenuButtons buttons, Vector2 offset, Color ink, params UiButton[] hiddenInKiosk)
    {
        var parents = SceneKit.CreateButton(world, canvas, ButtonName, ButtonArt.Plate, new Vector2(0f, 1f), offset, ButtonSize,
            () => buttons.LoadScene(SceneNames.Parents));
        parents.Color = new Color(1f, 1f, 1f, 0.75f);
        SceneKit.CreateLabel(world, parents.Owner, "label", "Parents", new Vector2(0.5f, 0.5f), Vector2.Zero, 36f, ink).Size = ButtonSize;
        if (!ParentSettings.IsOn(world.Settings, ParentSettings.KioskKey)) return;

        parents.Owner.SetActive(false);
        foreach (var button in hiddenInKiosk) button.Owner.SetActive(false);
        var corner = SceneKit.CreateButton(world, canvas, KioskCornerName, null, new Vector2(0f, 1f), new Vector2(CornerSize.X / 2f, -CornerSize.Y / 2f), CornerSize, null);
        corner.Color = new Color(1f, 1f, 1f, 0f);
        corner.Owner.Add<KioskCornerHold>().Corner = corner;
    }

    /// <summary>The menu's whose-turn button, at <paramref name="offset"/> from the bottom left corner.</summary>
    public static ChildTurnButton CreateChildTurn(World world, SceneObject canvas, Vector2 offset, Color ink)
    {
        var turn = SceneKit.CreateButton(world, canvas, ChildTurnButton.ObjectName, ChildPictures.Path(0), Vector2.Zero, offset, ChildTurnSize, null);
        var behaviour = turn.Owner.Add<ChildTurnButton>();
        turn.OnClick = behaviour.Next;
        behaviour.Button = turn;
        behaviour.NameLabel = SceneKit.CreateLabel(world, turn.Owner, "childName", "", new Vector2(0.5f, 0f), new Vector2(0f, -30f), 46f, ink);
        // Centred under the button, and no wider than the room between it and the window's edge allows, so
        // that a long name, cut to its box, never runs off the window.
        behaviour.NameLabel.Size = new Vector2(Math.Min(320f, 2f * offset.X), 56f);
        return behaviour;
    }
}
