using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;
using Game.Screen;

namespace Game.Scenes;

/// <summary>
/// Builds the gate's card, hidden: a shade over everything that refuses when tapped, and a panel with the
/// prompt, "Back", and one step at a time: the button to hold with its bar, the four digits' words with their
/// boxes and a keypad of ten, or the wait after a wrong answer. Build it last on a canvas, so that it draws
/// over, and takes presses before, everything else there. The card has a canvas of its own, fitted to its
/// panel, so that it stands whole in any window, whatever the scene under it does with its own; the back keys
/// press its "Back" (at the digits only Home: there Backspace takes a digit back).
/// </summary>
public static class ParentalGateCard
{
    private static readonly Vector2 ShadeSize = new(20000f, 20000f);
    private static readonly Vector2 PanelSize = new(1300f, 840f);
    private static readonly Vector2 HoldSize = new(600f, 170f);
    private static readonly Vector2 BarSize = new(600f, 34f);
    private static readonly Vector2 DigitBoxSize = new(120f, 120f);
    private static readonly Vector2 KeySize = new(200f, 130f);
    private static readonly Vector2 SmallButtonSize = new(260f, 100f);

    /// <summary>Room kept round the panel, in the card's reference pixels.</summary>
    private const float Margin = 40f;

    private const float KeyStep = 230f;

    /// <summary>The keypad in two rows, as on a phone's: 1 to 5, then 6 to 9 and 0.</summary>
    private static readonly IReadOnlyList<int> KeypadDigits = [1, 2, 3, 4, 5, 6, 7, 8, 9, 0];

    public static ParentalGate Create(World world, SceneObject canvas, Color ink)
    {
        var card = world.CreateObject(ParentalGate.ObjectName, canvas);
        var gate = card.Add<ParentalGate>();

        var shade = SceneKit.CreateButton(world, card, "gateShade", null, new Vector2(0.5f, 0.5f), Vector2.Zero, ShadeSize, gate.Refuse);
        shade.Color = Color.FromBytes(20, 30, 60, 170);
        shade.Roundness = 0f;

        var panelObject = world.CreateObject("gatePanel", card);
        var panel = panelObject.Add<UiImage>();
        panel.Sprite = world.Resources.LoadSprite(ButtonArt.Panel);
        panel.Size = PanelSize;
        if (panel.Sprite is null)
        {
            panel.Color = Color.FromBytes(255, 250, 235);
            panel.Roundness = 0.15f;
        }
        // The panel swallows a tap between its buttons, so that only a tap beside the card refuses.
        panelObject.Add<UiButton>().Color = Color.FromBytes(0, 0, 0, 0);
        CanvasFit.ForCard(card, panel, Margin);

        gate.Prompt = SceneKit.CreateLabel(world, panelObject, "gatePrompt", "", new Vector2(0.5f, 0.88f), Vector2.Zero, 54f, ink);
        gate.Prompt.Size = new Vector2(PanelSize.X - 80f, 80f);
        BuildHoldStep(world, panelObject, gate, ink);
        BuildAnswerStep(world, panelObject, gate, ink);
        BuildLockedStep(world, panelObject, gate, ink);

        card.SetActive(false);
        return gate;
    }

    private static void BuildHoldStep(World world, SceneObject panel, ParentalGate gate, Color ink)
    {
        var step = gate.HoldStep = StepObject(world, panel, "gateHoldStep");
        gate.HoldButton = SceneKit.CreateButton(world, step, "gateHold", ButtonArt.Plate, new Vector2(0.5f, 0.56f), Vector2.Zero, HoldSize, gate.HoldTooShort);
        SceneKit.CreateLabel(world, gate.HoldButton.Owner, "label", "Hold here", new Vector2(0.5f, 0.5f), Vector2.Zero, 64f, ink);
        var bar = world.CreateObject("gateHoldBar", step).Add<UiImage>();
        bar.Anchor = new Vector2(0.5f, 0.36f);
        bar.Size = BarSize;
        bar.Color = Color.FromBytes(215, 222, 240);
        bar.Roundness = 0.5f;
        gate.HoldFill = world.CreateObject("gateHoldFill", bar.Owner).Add<UiImage>();
        gate.HoldFill.Anchor = new Vector2(0f, 0.5f);
        gate.HoldFill.Size = BarSize with { X = 0f };
        gate.HoldFill.Color = Color.FromBytes(110, 205, 110);
        gate.HoldFill.Roundness = 0.5f;
        gate.HoldHint = SceneKit.CreateLabel(world, step, "gateHoldHint", "", new Vector2(0.5f, 0.26f), Vector2.Zero, 40f, ink);
        gate.HoldHint.Size = new Vector2(PanelSize.X - 80f, 60f);
        BackButton(world, step, gate, ink, 0f, BackKeys.All);
    }

    private static void BuildAnswerStep(World world, SceneObject panel, ParentalGate gate, Color ink)
    {
        var step = gate.AnswerStep = StepObject(world, panel, "gateAnswerStep");
        gate.QuestionWords = SceneKit.CreateLabel(world, step, "gateWords", "", new Vector2(0.5f, 0.76f), Vector2.Zero, 72f, ink);
        gate.QuestionWords.Size = new Vector2(PanelSize.X - 80f, 100f);
        for (var i = 0; i < GateQuestion.Length; i++)
        {
            var box = world.CreateObject("gateEntered_" + i, step).Add<UiImage>();
            box.Anchor = new Vector2(0.5f, 0.59f);
            box.Offset = new Vector2((i - (GateQuestion.Length - 1) / 2f) * (DigitBoxSize.X + 30f), 0f);
            box.Size = DigitBoxSize;
            box.Color = Color.FromBytes(235, 240, 252);
            box.Roundness = 0.25f;
            gate.EnteredDigits[i] = TextOn(box, "", ink);
        }
        for (var i = 0; i < KeypadDigits.Count; i++)
        {
            var digit = KeypadDigits[i];
            var offset = new Vector2((i % 5 - 2) * KeyStep, 0f);
            var key = SceneKit.CreateButton(world, step, "gateKey_" + digit, ButtonArt.Plate, new Vector2(0.5f, i < 5 ? 0.4f : 0.23f), offset, KeySize,
                () => gate.EnterDigit(digit));
            TextOn(key, digit.ToString(CultureInfo.InvariantCulture), ink);
        }
        BackButton(world, step, gate, ink, -160f, BackKeys.WhileTyping);
        var erase = SceneKit.CreateButton(world, step, "gateErase", ButtonArt.Plate, new Vector2(0.5f, 0.08f), new Vector2(160f, 0f), SmallButtonSize, gate.EraseLast);
        SceneKit.CreateLabel(world, erase.Owner, "label", "Erase", new Vector2(0.5f, 0.5f), Vector2.Zero, 44f, ink);
    }

    private static void BuildLockedStep(World world, SceneObject panel, ParentalGate gate, Color ink)
    {
        var step = gate.LockedStep = StepObject(world, panel, "gateLockedStep");
        SceneKit.CreateLabel(world, step, "gateLockedTitle", ParentalGate.LockedPrompt, new Vector2(0.5f, 0.7f), Vector2.Zero, 100f, ink)
            .Size = new Vector2(PanelSize.X - 80f, 140f);
        gate.LockedWait = SceneKit.CreateLabel(world, step, "gateLockedWait", "", new Vector2(0.5f, 0.47f), Vector2.Zero, 60f, ink);
        gate.LockedWait.Size = new Vector2(PanelSize.X - 80f, 90f);
        var ok = SceneKit.CreateButton(world, step, "gateOk", ButtonArt.Plate, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(300f, 120f), gate.Refuse);
        ok.Shortcuts = BackKeys.All;
        SceneKit.CreateLabel(world, ok.Owner, "label", "OK", new Vector2(0.5f, 0.5f), Vector2.Zero, 56f, ink);
    }

    /// <summary>A step of the card: an object filling the panel, shown alone while the card stands at it.</summary>
    private static SceneObject StepObject(World world, SceneObject panel, string name)
    {
        var step = world.CreateObject(name, panel);
        var area = step.Add<UiImage>();
        area.Size = PanelSize;
        area.Color = new Color(0f, 0f, 0f, 0f);
        step.SetActive(false);
        return step;
    }

    /// <summary>A digit drawn on the element's own object, over it: one object per key and box keeps the card light.</summary>
    private static UiText TextOn(UiElement element, string text, Color ink)
    {
        var label = element.Owner.Add<UiText>();
        label.Text = text;
        label.Anchor = element.Anchor;
        label.Offset = element.Offset;
        label.Size = element.Size;
        label.FontSize = 80f;
        label.Color = ink;
        return label;
    }

    private static void BackButton(World world, SceneObject step, ParentalGate gate, Color ink, float x, IReadOnlyList<GameKey> keys)
    {
        var back = SceneKit.CreateButton(world, step, "gateBack", ButtonArt.Plate, new Vector2(0.5f, 0.08f), new Vector2(x, 0f), SmallButtonSize, gate.Refuse);
        back.Shortcuts = keys;
        SceneKit.CreateLabel(world, back.Owner, "label", "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, 44f, ink);
    }
}
