using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Parents;
using Game.Progress;
using Game.Run;

namespace Game.Scenes;

/// <summary>
/// Builds the parents' view and arranges it for the window's shape: the children and the lists along the top,
/// the legend, the word tiles, and the two charts beside the tiles in a wide window or under them in a tall one.
/// All places are reference pixels from the top middle of the page.
/// </summary>
public static class ProgressPageLayout
{
    private static readonly Vector2 TileSize = new(100f, 48f);
    private static readonly Vector2 TileStep = new(106f, 54f);
    private static readonly Vector2 ListSize = new(190f, 62f);

    private static readonly IReadOnlyList<WordStage> Stages = [WordStage.New, WordStage.Met, WordStage.Spelled, WordStage.Mastered];

    /// <summary>Where each stage's key stands in a wide window: the long name of "spelled" takes the room of several.</summary>
    private static readonly IReadOnlyList<float> WideLegendX = [-900f, -780f, -660f, 60f];

    public static void Build(World world, SceneObject parent)
    {
        var ink = ParentsScene.Ink;
        var page = parent.Add<ProgressPage>();
        for (var i = 0; i < page.ChildButtons.Length; i++)
        {
            var place = i;
            page.ChildButtons[i] = SceneKit.CreateButton(world, parent, "viewChild_" + i, ChildPictures.Path(i), new Vector2(0.5f, 1f),
                Vector2.Zero, new Vector2(86f, 86f), () => page.ChooseChild(place));
        }
        page.Heading = SceneKit.CreateLabel(world, parent, "viewChildName", "", new Vector2(0.5f, 1f), Vector2.Zero, 44f, ink);
        page.Heading.Alignment = TextAlignment.Left;
        page.Heading.Size = new Vector2(420f, 60f);
        for (var i = 0; i < page.ListButtons.Length; i++)
        {
            var index = i;
            var label = ParentsScene.TextButton(world, parent, "viewList_" + i, world.RunState().Words[i].Name, Vector2.Zero, ListSize, () => page.ChooseList(index));
            label.FontSize = 26f;
            page.ListButtons[i] = label.Owner.Parent!.Get<UiButton>();
        }
        BuildLegend(world, parent);
        BuildTiles(world, parent, page);
        page.MasteredChart = CreateChart(world, parent, "masteredPerDay", "Words mastered per day, last 30 days", Color.FromBytes(110, 205, 110));
        page.MinutesChart = CreateChart(world, parent, "minutesPerDay", "Minutes played per day, last 30 days", Color.FromBytes(120, 150, 240));
        page.ExportButton = ParentsScene.TextButton(world, parent, "exportProgress", "Save as CSV", Vector2.Zero, new Vector2(340f, 80f), page.Export)
            .Owner.Parent!.Get<UiButton>();
        page.ExportResult = SceneKit.CreateLabel(world, parent, "exportResult", "", new Vector2(0.5f, 1f), new Vector2(0f, -1000f), 26f, ink);
        page.ExportResult.Size = new Vector2(1800f, 36f);
        page.Arrange = tall => Arrange(page, tall);
        Arrange(page, tall: false);
    }

    private static void BuildLegend(World world, SceneObject parent)
    {
        var ink = ParentsScene.Ink;
        for (var i = 0; i < Stages.Count; i++)
        {
            var key = world.CreateObject("legend_" + i, parent).Add<UiImage>();
            key.Anchor = new Vector2(0.5f, 1f);
            key.Size = new Vector2(36f, 28f);
            key.Color = StageColours.Of(Stages[i]);
            key.Roundness = 0.3f;
            var text = SceneKit.CreateLabel(world, key.Owner, "label", StageColours.Name(Stages[i]), new Vector2(1f, 0.5f), new Vector2(12f, 0f), 26f, ink);
            text.Alignment = TextAlignment.Left;
            text.Size = new Vector2(600f, 34f);
            text.Offset = new Vector2(12f + text.Size.X / 2f, 0f);
        }
    }

    private static void BuildTiles(World world, SceneObject parent, ProgressPage page)
    {
        var ink = ParentsScene.Ink;
        for (var i = 0; i < ProgressPage.MostWords; i++)
        {
            var tile = world.CreateObject("wordTile_" + i, parent).Add<UiImage>();
            tile.Anchor = new Vector2(0.5f, 1f);
            tile.Size = TileSize;
            tile.Roundness = 0.3f;
            page.Tiles[i] = tile;
            // The word sits on the tile's own object, in the same place: one object per tile, as the longest list has 85.
            var word = tile.Owner.Add<UiText>();
            word.Anchor = tile.Anchor;
            word.Size = TileSize;
            word.FontSize = 28f;
            word.Color = ink;
            page.TileWords[i] = word;
        }
    }

    /// <summary>A chart of thirty days' bars in <paramref name="colour"/>, with its caption.</summary>
    private static DayBars CreateChart(World world, SceneObject parent, string name, string title, Color colour)
    {
        var backing = world.CreateObject(name + "Panel", parent).Add<UiImage>();
        backing.Anchor = new Vector2(0.5f, 1f);
        backing.Color = new Color(1f, 1f, 1f, 0.8f);
        backing.Roundness = 0.1f;
        var bars = new UiImage[DayBars.Days];
        for (var i = 0; i < DayBars.Days; i++)
        {
            bars[i] = world.CreateObject($"{name}_{i}", parent).Add<UiImage>();
            bars[i].Anchor = new Vector2(0.5f, 1f);
            bars[i].Color = colour;
            bars[i].Roundness = 0.3f;
        }
        var caption = SceneKit.CreateLabel(world, parent, name + "Caption", title, new Vector2(0.5f, 1f), Vector2.Zero, 30f, ParentsScene.Ink);
        caption.Size = new Vector2(DayBars.Width, 40f);
        var tallest = SceneKit.CreateLabel(world, parent, name + "Most", "", new Vector2(0.5f, 1f), Vector2.Zero, 26f, ParentsScene.Ink);
        tallest.Alignment = TextAlignment.Left;
        tallest.Size = new Vector2(120f, 34f);
        var baseline = world.CreateObject(name + "Base", parent).Add<UiImage>();
        baseline.Anchor = new Vector2(0.5f, 1f);
        baseline.Color = ParentsScene.Ink;
        baseline.Size = new Vector2(DayBars.Width, 3f);
        return new DayBars(bars, caption, tallest, baseline, backing);
    }

    /// <summary>
    /// Wide: the lists in one row, twelve tiles a row, the charts on the right. Tall: the lists in two rows,
    /// eight tiles a row, the charts one under the other below the tiles.
    /// </summary>
    public static void Arrange(ProgressPage page, bool tall)
    {
        var childrenLeft = tall ? -480f : -870f;
        for (var i = 0; i < page.ChildButtons.Length; i++)
        {
            if (page.ChildButtons[i] is { } button) button.Offset = new Vector2(childrenLeft + i * 100f, -300f);
        }
        if (page.Heading is not null) page.Heading.Offset = new Vector2(childrenLeft + 6 * 100f + 210f - 50f, -300f);
        var listsPerRow = tall ? 3 : 6;
        for (var i = 0; i < page.ListButtons.Length; i++)
        {
            var (row, column) = (i / listsPerRow, i % listsPerRow);
            var left = tall ? -400f : -820f;
            if (page.ListButtons[i] is { } button) button.Offset = new Vector2(left + column * (ListSize.X + 14f), -400f - row * (ListSize.Y + 12f));
        }
        var top = tall ? -560f : -480f;
        for (var i = 0; i < Stages.Count; i++)
        {
            if (page.Owner.FindChild("legend_" + i)?.Get<UiImage>() is { } key) key.Offset = tall ? new Vector2(-400f, top - i * 36f) : new Vector2(WideLegendX[i], top);
        }
        var columns = tall ? 8 : 12;
        var tilesTop = top - (tall ? 4 * 36f + 10f : 52f);
        var tilesLeft = tall ? -(columns - 1) * TileStep.X / 2f : -870f;
        for (var i = 0; i < page.Tiles.Length; i++)
        {
            var at = new Vector2(tilesLeft + i % columns * TileStep.X, tilesTop - i / columns * TileStep.Y);
            if (page.Tiles[i] is { } tile) tile.Offset = at;
            if (page.TileWords[i] is { } word) word.Offset = at;
        }
        var tilesBottom = tilesTop - (ProgressPage.MostWords / columns - 1) * TileStep.Y - TileSize.Y;
        if (tall)
        {
            page.MasteredChart?.Place(new Vector2(-295f, tilesBottom - 260f));
            page.MinutesChart?.Place(new Vector2(-295f, tilesBottom - 540f));
        }
        else
        {
            page.MasteredChart?.Place(new Vector2(400f, -720f));
            page.MinutesChart?.Place(new Vector2(400f, -960f));
        }
        if (page.ExportButton is not null) page.ExportButton.Offset = tall ? new Vector2(0f, tilesBottom - 630f) : new Vector2(700f, -300f);
        if (page.ExportResult is not null) page.ExportResult.Offset = new Vector2(0f, tall ? tilesBottom - 700f : -1010f);
    }
}
