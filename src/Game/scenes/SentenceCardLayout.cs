using System.Numerics;
using Engine.Core;
using Game.Menus;
using Game.Parents;
using Game.Screen;

namespace Game.Scenes;

/// <summary>
/// Builds the lists page's card of a word's sentence, when it is first wanted: a shade over the page, whose tap closes it, and a
/// panel, fitted to any window on a canvas of its own, with the word named, the field the sentence is typed in,
/// what it must be, and "Save", "No sentence" and "Close" along its foot.
/// </summary>
public static class SentenceCardLayout
{
    private static readonly Vector2 PanelSize = new(1500f, 640f);
    private static readonly Vector2 FieldSize = new(1380f, 110f);
    private static readonly Vector2 ButtonSize = new(380f, 120f);

    /// <summary>Everything on the panel hangs from its top middle, in reference pixels.</summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(World world, SceneObject parent, WordListsPage page)
    {
        var ink = ParentsScene.Ink;
        var card = world.CreateObject("sentenceCard", parent);
        var shade = SceneKit.CreateButton(world, card, "sentenceShade", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20000f, 20000f), page.CloseSentence);
        shade.Color = Engine.Rendering.Color.FromBytes(20, 30, 60, 150);
        shade.Roundness = 0f;
        var panel = SceneKit.CreateButton(world, card, "sentencePanel", ButtonArt.Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize, null);
        CanvasFit.ForCard(card, panel, 40f);
        page.SentenceTitle = SceneKit.CreateLabel(world, panel.Owner, "sentenceTitle", "", Top, new Vector2(0f, -80f), 60f, ink);
        page.SentenceTitle.Size = new Vector2(1400f, 90f);
        page.SentenceField = ParentsScene.TextButton(world, panel.Owner, "sentenceField", "", new Vector2(0f, -200f), FieldSize, page.StartTypingSentence);
        page.SentenceField.FontSize = ParentsScene.LeastTextSize;
        page.SentenceNote = SceneKit.CreateLabel(world, panel.Owner, "sentenceNote", "", Top, new Vector2(0f, -330f), ParentsScene.LeastTextSize, ink);
        page.SentenceNote.Size = new Vector2(1400f, 100f);
        page.SentenceNote.Wraps = true;
        ParentsScene.TextButton(world, panel.Owner, "saveSentence", "Save", new Vector2(-480f, -500f), ButtonSize, page.SaveSentence);
        page.NoSentenceButton = ParentsScene.TextButton(world, panel.Owner, "noSentence", "No sentence", new Vector2(0f, -500f), ButtonSize, page.RemoveSentence)
            .Owner.Parent!.Get<Engine.UI.UiButton>();
        var close = ParentsScene.TextButton(world, panel.Owner, "closeSentence", "Close", new Vector2(480f, -500f), ButtonSize, page.CloseSentence)
            .Owner.Parent!.Get<Engine.UI.UiButton>()!;
        close.Shortcuts = BackKeys.All;
        page.SentenceCard = card;
    }
}
