using Engine.Rendering;
using Engine.UI;
using Game.Menus;
using Game.Parents;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Assets;

/// <summary>
/// Every character the game may draw: the letters of the words (each a tile) and the names of their lists, the
/// printable ASCII its labels and scores are written in (digits, "%", punctuation), every text of every scene as
/// built (hidden cards and steps included), and the texts written at run time that are not all ASCII's.
/// </summary>
internal static class DrawnCharacters
{
    public static SortedSet<char> All()
    {
        var characters = new SortedSet<char>(SpokenCatalogue.WordCharacters());
        characters.UnionWith(BuiltInLists.Catalogue.Lists.SelectMany(list => list.Name));
        for (var c = ' '; c <= '~'; c++) characters.Add(c);
        characters.UnionWith(SceneTexts().SelectMany(text => text).Where(c => !char.IsControl(c)));
        characters.UnionWith(RunTimeTexts.SelectMany(text => text));
        return characters;
    }

    /// <summary>What the gate and the children's page write once they are in use, beside what their scenes are built with.</summary>
    private static IReadOnlyList<string> RunTimeTexts =>
        [ParentalGate.HoldPrompt, ParentalGate.AnswerPrompt, ParentalGate.LockedPrompt, ChildrenPage.CannotShowNote, ChildrenPage.NotInNamesNote, AboutLine.Text];

    /// <summary>The texts of every label of every scene, shown or not, once the scene has had its first frame.</summary>
    private static List<string> SceneTexts()
    {
        var texts = new List<string>();
        foreach (var scene in GameScenes.BuildList())
        {
            var host = GameHost.InScene(scene.Name);
            host.World.Scenes.ForEachObject(obj =>
            {
                if (obj.Get<UiText>()?.Text is { } label) texts.Add(label);
                if (obj.Get<TextLabel3D>()?.Text is { } words) texts.Add(words);
            });
        }
        return texts;
    }
}
