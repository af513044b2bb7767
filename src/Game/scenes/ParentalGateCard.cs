using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;
using Game.Scenes;

namespace Game.Scenes;

/// <summary>
/// Builds the gate's card, hidden: a shade over everything that refuses when tapped, a panel with the
/// question, six big number buttons in two rows, and a "Back" button. Build it last on a canvas, so that it
/// draws over, and takes presses before, everything else there.
/// </summary>
public static class ParentalGateCard
{
    private static readonly Vector2 ShadeSize = new(20000f, 20000f);
    private static readonly Vector2 PanelSize = new(1100f, 700f);
    private static readonly Vector2 NumberSize = new(240f, 150f);

    public static ParentalGate Create(World world, SceneObject canvas, Color ink)
    {
        var card = world.CreateObject(ParentalGate.ObjectName, canvas);
        var gate = card.Add<ParentalGate>();

        var shade = SceneKit.CreateButton(world, card, "gateShade", null, new Vector2(0.5f, 0.5f), Vector2.Zero, ShadeSize, gate.Refuse);
        shade.Color = Color.FromBytes(20, 30, 60, 170);
        shade.Roundness = 0f;

        var panelObject = world.CreateObject("gatePanel", card);
        var panel = panelObject.Add<UiImage>();
        panel.Sprite = world.Resources.LoadSprite("pictures/ui/panel");
        panel.Size = PanelSize;
        if (panel.Sprite is null)
        {
            panel.Color = Color.FromBytes(255, 250, 235);
            panel.Roundness = 0.15f;
        }
        // The panel swallows a tap between its buttons, so that only a tap beside the card refuses.
        panelObject.Add<UiButton>().Color = Color.FromBytes(0, 0, 0, 0);

        gate.prompt = SceneKit.CreateLabel(world, panelObject, "gatePrompt", "", new Vector2(0.5f, 0.84f), Vector2.Zero, 54f, ink);
        gate.prompt.Size = new Vector2(PanelSize.X - 80f, 80f);
        for (var i = 0; i < GateQuestion.ChoiceCount; i++)
        {
            var index = i;
            var anchor = new Vector2(0.2f + 0.3f * (i % 3), i < 3 ? 0.6f : 0.35f);
            var button = SceneKit.CreateButton(world, panelObject, "gateChoice_" + i, "pictures/ui/button", anchor, Vector2.Zero, NumberSize, () => gate.Choose(index));
            gate.choiceLabels[i] = SceneKit.CreateLabel(world, button.Owner, "label", "", new Vector2(0.5f, 0.5f), Vector2.Zero, 80f, ink);
        }
        var back = SceneKit.CreateButton(world, panelObject, "gateBack", "pictures/ui/button", new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(260f, 100f), gate.Refuse);
        SceneKit.CreateLabel(world, back.Owner, "label", "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, 44f, ink);

        card.SetActive(false);
        return gate;
    }
}
