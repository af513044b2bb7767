using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Parents;
using Game.Progress;

namespace Game.Scenes;

/// <summary>Builds the children's page: a row of up to six cards and an add card, and under them the chosen child's name, picture and reset.</summary>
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
                page.addCard = SceneKit.CreateButton(world, parent, "addChild", "pictures/ui/button", new Vector2(0.5f, 1f), offset, CardSize, page.Add);
                SceneKit.CreateLabel(world, page.addCard.Owner, "label", "+", new Vector2(0.5f, 0.5f), Vector2.Zero, 110f, ink);
                continue;
            }
            page.cards[i] = SceneKit.CreateButton(world, parent, "child_" + i, ChildPictures.Path(i), new Vector2(0.5f, 1f), offset, CardSize, () => page.Choose(place));
            page.cardNames[i] = SceneKit.CreateLabel(world, page.cards[i]!.Owner, "name", "", new Vector2(0.5f, 0f), new Vector2(0f, -34f), 38f, ink);
            page.cardNames[i]!.Size = new Vector2(CardStep, 50f);
        }
        SceneKit.CreateLabel(world, parent, "nameCaption", "Name", new Vector2(0.5f, 1f), new Vector2(-560f, -580f), 52f, ink);
        page.nameField = ParentsScene.TextButton(world, parent, "nameField", "", new Vector2(40f, -580f), new Vector2(820f, 110f), page.StartTyping);
        SceneKit.CreateLabel(world, parent, "pictureCaption", "Picture", new Vector2(0.5f, 1f), new Vector2(-560f, -720f), 52f, ink);
        page.pictureButton = SceneKit.CreateButton(world, parent, "pictureButton", ChildPictures.Path(0), new Vector2(0.5f, 1f), new Vector2(-290f, -720f),
            new Vector2(130f, 130f), page.NextPicture);
        page.resetLabel = ParentsScene.TextButton(world, parent, "resetProgress", "", new Vector2(300f, -720f), new Vector2(700f, 110f), page.Reset);
        page.resetProblem = SceneKit.CreateLabel(world, parent, "resetProblem", "", new Vector2(0.5f, 1f), new Vector2(300f, -800f), 30f, ink);
        page.resetProblem.Size = new Vector2(1100f, 40f);
        page.nameNote = SceneKit.CreateLabel(world, parent, "nameNote", "", new Vector2(0.5f, 1f), new Vector2(0f, -860f), 38f, ink);
        page.nameNote.Size = new Vector2(1500f, 50f);
    }
}
