using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus;
using Game.Parents;
using Game.Progress;
using Game.Screen;

namespace Game.Scenes;

/// <summary>
/// Builds the children's page: a row of up to six cards and an add card (two rows in a tall window), or at six a
/// line that says there is no room for more, and under them the chosen child's name, picture and reset, with
/// "Undo" under it once a reset has erased something, and beside the reset the removal of the child; and,
/// hidden, the cards that ask before a reset or a removal, whose step stands on the far side from the button
/// that asked.
/// </summary>
public static class ChildrenPageLayout
{
    private static readonly Vector2 CardSize = new(170f, 170f);
    private const float CardStep = 250f;

    /// <summary>Cards a row holds in a tall window, and how far apart its rows stand.</summary>
    private const int TallCardsPerRow = 4;
    private const float TallRowStep = 280f;

    private static readonly Vector2 ResetSize = new(600f, 110f);

    /// <summary>Where the reset stands in a wide window and in a tall one.</summary>
    private static readonly (Vector2 Wide, Vector2 Tall) ResetPlace = (new(200f, -820f), new(-230f, -1270f));

    /// <summary>The place on the reset's right, for a button up to 400 reference pixels wide, in a wide window and in a tall one.</summary>
    private static (Vector2 Wide, Vector2 Tall) BesideReset => (ResetPlace.Wide + new Vector2(545f, 0f), ResetPlace.Tall + new Vector2(550f, 0f));

    public static void Build(World world, SceneObject parent, CornerLayout layout)
    {
        var ink = ParentsScene.Ink;
        var page = parent.Add<ChildrenPage>();
        for (var i = 0; i <= ChildProfiles.Most; i++)
        {
            var place = i;
            if (i == ChildProfiles.Most)
            {
                page.AddCard = SceneKit.CreateButton(world, parent, "addChild", ButtonArt.Plate, new Vector2(0.5f, 1f), CardPlace(i, tall: false), CardSize, page.Add);
                SceneKit.CreateLabel(world, page.AddCard.Owner, "label", "+", new Vector2(0.5f, 0.5f), Vector2.Zero, 110f, ink);
                continue;
            }
            page.Cards[i] = SceneKit.CreateButton(world, parent, "child_" + i, ChildPictures.Path(i), new Vector2(0.5f, 1f), Vector2.Zero, CardSize, () => page.Choose(place));
            layout.Put(page.Cards[i]!, CardPlace(i, tall: false), CardPlace(i, tall: true));
            page.CardNames[i] = SceneKit.CreateLabel(world, page.Cards[i]!.Owner, "name", "", new Vector2(0.5f, 0f), new Vector2(0f, -34f), 40f, ink);
            page.CardNames[i]!.Size = new Vector2(CardStep, 50f);
        }
        // The add card stands in the place of the next child: the first card not shown.
        layout.Arrange(tall => page.AddCard!.Offset = Array.Find(page.Cards, card => card is { Owner.IsSwitchedOn: false })?.Offset ?? CardPlace(ChildProfiles.Most, tall));
        layout.Put(SceneKit.CreateLabel(world, parent, "nameCaption", "Name", new Vector2(0.5f, 1f), Vector2.Zero, 52f, ink), new(-560f, -630f), new(-420f, -930f));
        page.NameField = ParentsScene.TextButton(world, parent, "nameField", "", Vector2.Zero, new Vector2(760f, 110f), page.StartTyping);
        layout.Put(page.NameField.Owner.Parent!.Get<UiButton>()!, new(40f, -630f), new(100f, -930f));
        layout.Put(SceneKit.CreateLabel(world, parent, "pictureCaption", "Picture", new Vector2(0.5f, 1f), Vector2.Zero, 52f, ink), new(-560f, -820f), new(-420f, -1130f));
        page.PictureButton = SceneKit.CreateButton(world, parent, "pictureButton", ChildPictures.Path(0), new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(130f, 130f), page.NextPicture);
        layout.Put(page.PictureButton, new(-290f, -820f), new(-150f, -1130f));
        page.ResetLabel = ParentsScene.TextButton(world, parent, "resetProgress", "", Vector2.Zero, ResetSize, page.Reset);
        layout.Put(page.ResetLabel.Owner.Parent!.Get<UiButton>()!, ResetPlace.Wide, ResetPlace.Tall);
        page.ResetProblem = ParentsScene.Sentence(world, parent, "resetProblem", "", new Vector2(1100f, 100f));
        layout.Put(page.ResetProblem, ResetPlace.Wide + new Vector2(0f, -110f), new(0f, -1380f), new Vector2(1040f, 100f));
        page.NameNote = ParentsScene.Sentence(world, parent, "nameNote", "", new Vector2(1500f, 50f));
        layout.Put(page.NameNote, new(0f, -725f), new(0f, -1030f), new Vector2(1040f, 100f));
        page.UndoButton = ParentsScene.TextButton(world, parent, "undoReset", "Undo", Vector2.Zero, new Vector2(300f, 100f), page.UndoReset).Owner.Parent;
        layout.Put(page.UndoButton!.Get<UiButton>()!, ResetPlace.Wide + new Vector2(0f, -240f), new(0f, -1500f));
        page.UndoButton!.SetActive(false);
        BuildRemoval(world, parent, layout, page);
        // Built last, so that their shades take every press on the page before the page's own buttons.
        page.ResetCard = BuildAskingCard(world, parent, "reset", "You can undo it until you leave the grown-ups' corner.",
            ("confirmReset", "Erase", page.ConfirmReset), ("keepProgress", "Keep it", page.KeepProgress));
        page.RemoveCard = BuildAskingCard(world, parent, "remove", ChildrenPage.RemoveNote,
            ("confirmRemove", "Remove", page.ConfirmRemove), ("keepChild", "Keep", page.KeepChild));
    }

    /// <summary>The chosen child's "Remove" beside the reset, and the line that stands where the add card would at six.</summary>
    private static void BuildRemoval(World world, SceneObject parent, CornerLayout layout, ChildrenPage page)
    {
        page.MostChildren = SceneKit.CreateLabel(world, parent, "mostChildren", ChildrenPage.MostChildrenNote, new Vector2(0.5f, 1f), Vector2.Zero, 40f, ParentsScene.Ink);
        page.MostChildren.Size = new Vector2(CardStep, 110f);
        layout.Put(page.MostChildren, CardPlace(ChildProfiles.Most, tall: false), CardPlace(ChildProfiles.Most, tall: true));
        page.RemoveButton = ParentsScene.TextButton(world, parent, "removeChild", "Remove", Vector2.Zero, new Vector2(320f, 100f), page.Remove).Owner.Parent;
        layout.Put(page.RemoveButton!.Get<UiButton>()!, BesideReset.Wide, BesideReset.Tall);
    }

    /// <summary>A card's place: one row in a wide window, rows of four in a tall one.</summary>
    private static Vector2 CardPlace(int i, bool tall) => tall
        ? new Vector2((i % TallCardsPerRow - (TallCardsPerRow - 1) / 2f) * CardStep, -420f - i / TallCardsPerRow * TallRowStep)
        : new Vector2((i - ChildProfiles.Most / 2f) * CardStep, -400f);

    /// <summary>
    /// A card that asks (see <see cref="AskingCard"/>), hidden: a shade over the page, whose tap keeps, and a panel,
    /// fitted to any window on a canvas of its own, with the question, <paramref name="note"/>, the step on the left
    /// and the button that keeps on the right. Its objects are named from <paramref name="name"/>: "resetCard",
    /// "resetShade" and so on.
    /// </summary>
    internal static AskingCard BuildAskingCard(World world, SceneObject parent, string name, string note,
        (string Name, string Text, Action Act) step, (string Name, string Text, Action Act) keep)
    {
        var ink = ParentsScene.Ink;
        var card = world.CreateObject(name + "Card", parent);
        var shade = SceneKit.CreateButton(world, card, name + "Shade", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20000f, 20000f), keep.Act);
        shade.Color = Engine.Rendering.Color.FromBytes(20, 30, 60, 150);
        shade.Roundness = 0f;
        var panel = SceneKit.CreateButton(world, card, name + "Panel", ButtonArt.Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1300f, 520f), null);
        CanvasFit.ForCard(card, panel, 40f);
        var question = SceneKit.CreateLabel(world, panel.Owner, name + "Question", "", new Vector2(0.5f, 0.78f), Vector2.Zero, 60f, ink);
        question.Size = new Vector2(1200f, 90f);
        SceneKit.CreateLabel(world, panel.Owner, name + "Note", note, new Vector2(0.5f, 0.58f), Vector2.Zero, 40f, ink)
            .Size = new Vector2(1200f, 60f);
        var confirm = ParentsScene.TextButton(world, panel.Owner, step.Name, step.Text, new Vector2(-330f, -380f), new Vector2(380f, 120f), step.Act)
            .Owner.Parent!.Get<UiButton>()!;
        var keeps = ParentsScene.TextButton(world, panel.Owner, keep.Name, keep.Text, new Vector2(330f, -380f), new Vector2(380f, 120f), keep.Act)
            .Owner.Parent!.Get<UiButton>()!;
        // A stray Enter keeps: the keyboard's focus starts on the button that keeps, and the step must be stepped to;
        // the back keys keep too.
        keeps.FocusGroup = 1;
        keeps.Shortcuts = BackKeys.All;
        card.SetActive(false);
        return new AskingCard(card, question, confirm);
    }
}
