using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus;
using Game.Parents;
using Game.Progress;

namespace Game.Scenes;

/// <summary>
/// Builds the children's page: a row of up to six cards and an add card, and under them the chosen child's name,
/// picture and reset, with "Undo" beside it once a reset has erased something; and, hidden, the card that asks
/// before a reset, whose "Erase" stands on the far side from the reset button.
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
        BuildResetCard(world, parent, page);
    }

    /// <summary>Built last, so that its shade takes every press on the page before the page's own buttons.</summary>
    private static void BuildResetCard(World world, SceneObject parent, ChildrenPage page)
    {
        var ink = ParentsScene.Ink;
        var card = page.ResetCard = world.CreateObject("resetCard", parent);
        var shade = SceneKit.CreateButton(world, card, "resetShade", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20000f, 20000f), page.KeepProgress);
        shade.Color = Engine.Rendering.Color.FromBytes(20, 30, 60, 150);
        shade.Roundness = 0f;
        var panel = SceneKit.CreateButton(world, card, "resetPanel", ButtonArt.Panel, new Vector2(0.5f, 1f), new Vector2(0f, -600f), new Vector2(1300f, 520f), null);
        page.ResetQuestion = SceneKit.CreateLabel(world, panel.Owner, "resetQuestion", "", new Vector2(0.5f, 0.78f), Vector2.Zero, 60f, ink);
        page.ResetQuestion.Size = new Vector2(1200f, 90f);
        SceneKit.CreateLabel(world, panel.Owner, "resetNote", "You can undo it until you leave the grown-ups' corner.", new Vector2(0.5f, 0.58f), Vector2.Zero, 38f, ink)
            .Size = new Vector2(1200f, 60f);
        page.EraseButton = ParentsScene.TextButton(world, panel.Owner, "confirmReset", "Erase", new Vector2(-330f, -380f), new Vector2(380f, 120f), page.ConfirmReset)
            .Owner.Parent!.Get<UiButton>();
        var keep = ParentsScene.TextButton(world, panel.Owner, "keepProgress", "Keep it", new Vector2(330f, -380f), new Vector2(380f, 120f), page.KeepProgress)
            .Owner.Parent!.Get<UiButton>()!;
        // A stray Enter keeps: the keyboard's focus starts on "Keep it", and "Erase" must be stepped to.
        keep.FocusGroup = 1;
        card.SetActive(false);
    }
}
