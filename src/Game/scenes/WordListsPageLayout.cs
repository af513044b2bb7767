using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus;
using Game.Parents;
using Game.Words;

namespace Game.Scenes;

/// <summary>
/// Builds the page of the family's own word lists: the lists' cards in rows (seven to a row in a wide window,
/// four in a tall one) with "New list" in the place of the next, and under them the chosen list's name with
/// "Delete list", the field its words are typed or pasted in with "Add", the words refused, the words as chips
/// with the arrows that turn their pages, "Export", and a line for what the page has to say; and, hidden, the card that
/// asks before a list is deleted. All places are reference pixels from the top middle of the page.
/// </summary>
public static class WordListsPageLayout
{
    private static readonly Vector2 CardSize = new(250f, 80f);
    private static readonly Vector2 CardStep = new(262f, 95f);
    private const int WideCardsPerRow = 7;
    private const int TallCardsPerRow = 4;
    private const float WideCardsTop = -335f;
    private const float TallCardsTop = -345f;

    private static readonly Vector2 FieldSize = new(760f, 100f);
    private static readonly Vector2 TallWordsFieldSize = new(600f, 100f);
    private static readonly Vector2 DeleteSize = new(320f, 100f);
    private static readonly Vector2 AddSize = new(180f, 100f);
    private static readonly Vector2 ArrowSize = new(110f, 80f);

    private static readonly Vector2 ExportSize = new(340f, 100f);

    /// <summary>The chips' box for each shape: its top left, its width and its rows.</summary>
    private static readonly (Vector2 TopLeft, float Width, int Rows) WideChips = (new(-900f, -900f), 1800f, 3);
    private static readonly (Vector2 TopLeft, float Width, int Rows) TallChips = (new(-520f, -1335f), 1040f, 4);

    public static void Build(World world, SceneObject parent, CornerLayout layout)
    {
        var ink = ParentsScene.Ink;
        var page = parent.Add<WordListsPage>();
        page.CardPlace = CardPlace;
        page.EditorLift = EditorLift;
        page.MakeCard = i =>
        {
            var name = ParentsScene.TextButton(world, parent, "listCard_" + i, "", Vector2.Zero, CardSize, () => page.Choose(i));
            name.FontSize = ParentsScene.LeastTextSize;
            return (name.Owner.Parent!.Get<UiButton>()!, name);
        };
        page.NewListButton = ParentsScene.TextButton(world, parent, "newList", "New list", CardPlace(0, tall: false), CardSize, page.NewList)
            .Owner.Parent!.Get<UiButton>();
        page.NewListButton!.Owner.FindChild("label")!.Get<UiText>()!.FontSize = ParentsScene.LeastTextSize;
        page.MostLists = ParentsScene.Sentence(world, parent, "mostLists", WordListsPage.MostListsNote, new Vector2(CardSize.X, 90f));
        page.NoList = ParentsScene.Sentence(world, parent, "noList", WordListsPage.NoListNote, new Vector2(1500f, 100f));
        layout.Put(page.NoList, new(0f, -700f), new(0f, -1000f), new Vector2(1040f, 150f));
        BuildName(world, parent, layout, page);
        BuildWords(world, parent, layout, page);
        // Two lines in either shape: a file's path may be long.
        page.StatusLine = ParentsScene.Sentence(world, parent, "listStatus", "", new Vector2(1300f, 90f));
        layout.Put(page.StatusLine, new(-250f, -1213f), new(0f, -1880f), new Vector2(1040f, 100f));
        page.EditorParts.Add(page.StatusLine.Owner);
        // Built last, so that its shade takes every press on the page before the page's own buttons.
        page.DeleteCard = ChildrenPageLayout.BuildAskingCard(world, parent, "deleteList", "Its words go; what the children did with them stays.",
            ("confirmDelete", "Delete", page.ConfirmDelete), ("keepList", "Keep", page.KeepList));
    }

    /// <summary>The row of the list's name: its caption, the field, and "Delete list" (beside it in a wide window, under it in a tall one).</summary>
    private static void BuildName(World world, SceneObject parent, CornerLayout layout, WordListsPage page)
    {
        var caption = SceneKit.CreateLabel(world, parent, "listNameCaption", "Name", new Vector2(0.5f, 1f), Vector2.Zero, 52f, ParentsScene.Ink);
        layout.Put(caption, new(-820f, -630f), new(-440f, -930f));
        page.NameField = ParentsScene.TextButton(world, parent, "listName", "", Vector2.Zero, FieldSize, page.StartTypingName);
        layout.Put(Button(page.NameField), new(-230f, -630f), new(110f, -930f));
        var delete = Button(ParentsScene.TextButton(world, parent, "deleteList", "Delete list", Vector2.Zero, DeleteSize, page.Delete));
        layout.Put(delete, new(340f, -630f), new(-330f, -1050f));
        var export = Button(ParentsScene.TextButton(world, parent, "exportList", "Export", Vector2.Zero, ExportSize, page.Export));
        layout.Put(export, new(720f, -630f), new(200f, -1050f));
        page.EditorParts.AddRange([caption.Owner, page.NameField.Owner.Parent!, delete.Owner, export.Owner]);
    }

    /// <summary>The row the words are typed in, with "Add"; the words refused under it; the chips and their arrows.</summary>
    private static void BuildWords(World world, SceneObject parent, CornerLayout layout, WordListsPage page)
    {
        var ink = ParentsScene.Ink;
        var caption = SceneKit.CreateLabel(world, parent, "wordsCaption", "Words", new Vector2(0.5f, 1f), Vector2.Zero, 52f, ink);
        layout.Put(caption, new(-820f, -745f), new(-440f, -1170f));
        page.WordsField = ParentsScene.TextButton(world, parent, "wordsField", "", Vector2.Zero, FieldSize, page.StartTypingWords);
        page.WordsField.FontSize = ParentsScene.LeastTextSize;
        var field = Button(page.WordsField);
        layout.Put(field, new(-230f, -745f), new(30f, -1170f), TallWordsFieldSize);
        // The field's text follows the field's width.
        layout.Arrange(tall => page.WordsField.Size = tall ? TallWordsFieldSize : FieldSize);
        var add = Button(ParentsScene.TextButton(world, parent, "addWords", "Add", Vector2.Zero, AddSize, page.AddWords));
        layout.Put(add, new(260f, -745f), new(430f, -1170f));
        page.RefusedNote = ParentsScene.Sentence(world, parent, "refusedWords", "", new Vector2(1800f, 100f));
        layout.Put(page.RefusedNote, new(0f, -840f), new(0f, -1270f), new Vector2(1040f, 100f));

        var holder = world.CreateObject("wordChips", parent);
        UiImage MakeChip(int place)
        {
            var chipObject = world.CreateObject("chip_" + place, holder);
            var chip = chipObject.Add<UiImage>();
            chip.Anchor = new Vector2(0.5f, 1f);
            chip.Roundness = 0.5f;
            SceneKit.CreateLabel(world, chipObject, "word", "", new Vector2(0.5f, 0.5f), Vector2.Zero, WordChips.FontSize, ink);
            var (anchor, offset, size) = WordChips.RemovePlace;
            var remove = ParentsScene.TextButton(world, chipObject, "remove", "×", offset, size, () => page.RemoveWord(place));
            remove.FontSize = 44f;
            Button(remove).Anchor = anchor;
            return chip;
        }
        var back = ArrowButton(world, parent, "chipsBack", "<", () => page.TurnChips(-1));
        layout.Put(back, new(560f, -1213f), new(-160f, -1760f));
        var figure = SceneKit.CreateLabel(world, parent, "chipsPage", "", new Vector2(0.5f, 1f), Vector2.Zero, ParentsScene.LeastTextSize, ink);
        figure.Size = new Vector2(180f, 60f);
        layout.Put(figure, new(700f, -1213f), new(0f, -1760f));
        var more = ArrowButton(world, parent, "chipsMore", ">", () => page.TurnChips(1));
        layout.Put(more, new(840f, -1213f), new(160f, -1760f));
        page.Chips = new WordChips(MakeChip, back, more, figure);
        layout.Arrange(tall =>
        {
            var (topLeft, width, rows) = tall ? TallChips : WideChips;
            page.Chips.ArrangeIn(topLeft, width, rows);
            page.ArrangeFor(tall);
        });
        page.EditorParts.AddRange([caption.Owner, field.Owner, add.Owner, page.RefusedNote.Owner, holder, back.Owner, figure.Owner, more.Owner]);
    }

    private static UiButton Button(UiText label) => label.Owner.Parent!.Get<UiButton>()!;

    private static UiButton ArrowButton(World world, SceneObject parent, string name, string arrow, Action turn) =>
        ParentsScene.ArrowButton(world, parent, name, arrow, ArrowSize, turn);

    /// <summary>The rows of cards that so many lists and the place after them ("New list", or the line saying there is no room) leave empty, each as tall as a row.</summary>
    private static float EditorLift(int lists, bool tall)
    {
        var perRow = tall ? TallCardsPerRow : WideCardsPerRow;
        int Rows(int places) => (places + perRow - 1) / perRow;
        return (Rows(OwnWordRules.MostLists + 1) - Rows(Math.Min(lists, OwnWordRules.MostLists) + 1)) * CardStep.Y;
    }

    /// <summary>A card's place: rows of seven in a wide window, rows of four in a tall one.</summary>
    private static Vector2 CardPlace(int i, bool tall)
    {
        var perRow = tall ? TallCardsPerRow : WideCardsPerRow;
        return new Vector2((i % perRow - (perRow - 1) / 2f) * CardStep.X, (tall ? TallCardsTop : WideCardsTop) - i / perRow * CardStep.Y);
    }
}
