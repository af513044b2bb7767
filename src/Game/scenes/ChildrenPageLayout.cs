using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus;
using Game.Parents;
using Game.Progress;

namespace Game.Scenes;

/// <summary>
/// Builds the children's page: a row of up to six cards and an add card, and under them the chosen child's name,
/// picture and reset, with "Undo" beside it once a reset has erased something, and the removal of the child; and,
/// hidden, the cards that ask before a reset or a removal, whose step stands on the far side from the button that
/// asked.
/// </summary>
public static class ChildrenPageLayout
{
    private static readonly Vector2 CardSize = new(170f, 170f);
    private const float CardStep = 250f;

    public static void Build(World world, SceneObject parent)
    {
        var ink = ParentsScene.Ink;
        var page = parent.Add<ChildrenPage>();
        for (var i = 0; i <= ChildProfiles.Most; i++)
        {
            var place = i;
            var offset = new Vector2((i - ChildProfiles.Most / 2f) * CardStep, -360f);
            if (i == ChildProfiles.Most)
            {
                page.AddCard = SceneKit.CreateButton(world, parent, "addChild", ButtonArt.Plate, new Vector2(0.5f, 1f), offset, CardSize, page.Add);
                SceneKit.CreateLabel(world, page.AddCard.Owner, "label", "+", new Vector2(0.5f, 0.5f), Vector2.Zero, 110f, ink);
                continue;
            }
            page.Cards[i] = SceneKit.CreateButton(world, parent, "child_" + i, ChildPictures.Path(i), new Vector2(0.5f, 1f), offset, CardSize, () => page.Choose(place));
            page.CardNames[i] = SceneKit.CreateLabel(world, page.Cards[i]!.Owner, "name", "", new Vector2(0.5f, 0f), new Vector2(0f, -34f), 38f, ink);
            page.CardNames[i]!.Size = new Vector2(CardStep, 50f);
        }
        SceneKit.CreateLabel(world, parent, "nameCaption", "Name", new Vector2(0.5f, 1f), new Vector2(-560f, -580f), 52f, ink);
        page.NameField = ParentsScene.TextButton(world, parent, "nameField", "", new Vector2(40f, -580f), new Vector2(820f, 110f), page.StartTyping);
        SceneKit.CreateLabel(world, parent, "pictureCaption", "Picture", new Vector2(0.5f, 1f), new Vector2(-560f, -720f), 52f, ink);
        page.PictureButton = SceneKit.CreateButton(world, parent, "pictureButton", ChildPictures.Path(0), new Vector2(0.5f, 1f), new Vector2(-290f, -720f),
            new Vector2(130f, 130f), page.NextPicture);
        page.ResetLabel = ParentsScene.TextButton(world, parent, "resetProgress", "", new Vector2(300f, -720f), new Vector2(700f, 110f), page.Reset);
        page.ResetProblem = SceneKit.CreateLabel(world, parent, "resetProblem", "", new Vector2(0.5f, 1f), new Vector2(300f, -800f), 30f, ink);
        page.ResetProblem.Size = new Vector2(1100f, 40f);
        page.NameNote = SceneKit.CreateLabel(world, parent, "nameNote", "", new Vector2(0.5f, 1f), new Vector2(0f, -860f), 38f, ink);
        page.NameNote.Size = new Vector2(1500f, 50f);
        page.UndoButton = ParentsScene.TextButton(world, parent, "undoReset", "Undo", new Vector2(300f, -850f), new Vector2(300f, 100f), page.UndoReset).Owner.Parent;
        page.UndoButton!.SetActive(false);
        BuildRemoval(world, parent, page);
        // Built last, so that their shades take every press on the page before the page's own buttons.
        page.ResetCard = BuildAskingCard(world, parent, "reset", "You can undo it until you leave the grown-ups' corner.",
            ("confirmReset", "Erase", page.ConfirmReset), ("keepProgress", "Keep it", page.KeepProgress));
        page.RemoveCard = BuildAskingCard(world, parent, "remove", ChildrenPage.RemoveNote,
            ("confirmRemove", "Remove", page.ConfirmRemove), ("keepChild", "Keep", page.KeepChild));
    }

    // --- Removing a child, and the line that stands for the add card when there are six ---

    private static void BuildRemoval(World world, SceneObject parent, ChildrenPage page)
    {
        var seventh = new Vector2(ChildProfiles.Most / 2f * CardStep, -360f);
        page.MostChildren = SceneKit.CreateLabel(world, parent, "mostChildren", ChildrenPage.MostChildrenNote, new Vector2(0.5f, 1f), seventh, 34f, ParentsScene.Ink);
        page.MostChildren.Size = new Vector2(CardStep, 100f);
        page.RemoveButton = ParentsScene.TextButton(world, parent, "removeChild", "Remove", new Vector2(690f, -580f), new Vector2(320f, 100f), page.Remove).Owner.Parent;
    }

    // --- end of the removal's block ---

    /// <summary>
    /// A card that asks (see <see cref="AskingCard"/>), hidden: a shade over the page, whose tap keeps, and a panel
    /// with the question, <paramref name="note"/>, the step on the left and the button that keeps on the right.
    /// Its objects are named from <paramref name="name"/>: "resetCard", "resetShade" and so on.
    /// </summary>
    private static AskingCard BuildAskingCard(World world, SceneObject parent, string name, string note,
        (string Name, string Text, Action Act) step, (string Name, string Text, Action Act) keep)
    {
        var ink = ParentsScene.Ink;
        var card = world.CreateObject(name + "Card", parent);
        var shade = SceneKit.CreateButton(world, card, name + "Shade", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20000f, 20000f), keep.Act);
        shade.Color = Engine.Rendering.Color.FromBytes(20, 30, 60, 150);
        shade.Roundness = 0f;
        var panel = SceneKit.CreateButton(world, card, name + "Panel", ButtonArt.Panel, new Vector2(0.5f, 1f), new Vector2(0f, -600f), new Vector2(1300f, 520f), null);
        var question = SceneKit.CreateLabel(world, panel.Owner, name + "Question", "", new Vector2(0.5f, 0.78f), Vector2.Zero, 60f, ink);
        question.Size = new Vector2(1200f, 90f);
        SceneKit.CreateLabel(world, panel.Owner, name + "Note", note, new Vector2(0.5f, 0.58f), Vector2.Zero, 38f, ink)
            .Size = new Vector2(1200f, 60f);
        var confirm = ParentsScene.TextButton(world, panel.Owner, step.Name, step.Text, new Vector2(-330f, -380f), new Vector2(380f, 120f), step.Act)
            .Owner.Parent!.Get<UiButton>()!;
        var keeps = ParentsScene.TextButton(world, panel.Owner, keep.Name, keep.Text, new Vector2(330f, -380f), new Vector2(380f, 120f), keep.Act)
            .Owner.Parent!.Get<UiButton>()!;
        // A stray Enter keeps: the keyboard's focus starts on the button that keeps, and the step must be stepped to.
        keeps.FocusGroup = 1;
        card.SetActive(false);
        return new AskingCard(card, question, confirm);
    }
}
