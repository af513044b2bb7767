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
/// the legend, the word tiles, and under them the two charts side by side; the export's button at the top right
/// and what it did beside the charts in a wide window, both under the charts in a tall one. All places are reference pixels from the top middle of the page.
/// </summary>
public static class ProgressPageLayout
{
    /// <summary>Room for a six-letter word at the corner's smallest text.</summary>
    private static readonly Vector2 TileSize = new(132f, 52f);
    private static readonly Vector2 TileStep = new(136f, 58f);
    private static readonly Vector2 ListSize = new(270f, 70f);
    private const float ListGap = 14f;
    private const float ChildStep = 100f;

    private static readonly IReadOnlyList<WordStage> Stages = [WordStage.New, WordStage.Learning, WordStage.Known, WordStage.Due];

    private static readonly Vector2 LegendKeySize = new(36f, 28f);
    private const float LegendLabelGap = 12f;
    private const float LegendEntryGap = 50f;

    private static readonly Vector2 ExportSize = new(340f, 100f);

    public static void Build(World world, SceneObject parent, CornerLayout layout)
    {
        var ink = ParentsScene.Ink;
        var page = parent.Add<ProgressPage>();
        for (var i = 0; i < page.ChildButtons.Length; i++)
        {
            var place = i;
            page.ChildButtons[i] = SceneKit.CreateButton(world, parent, "viewChild_" + i, ChildPictures.Path(i), new Vector2(0.5f, 1f),
                Vector2.Zero, new Vector2(86f, 86f), () => page.ChooseChild(place));
            layout.Put(page.ChildButtons[i]!, new Vector2(-870f + i * ChildStep, -330f), new Vector2(-500f + i * ChildStep, -350f));
        }
        page.Heading = SceneKit.CreateLabel(world, parent, "viewChildName", "", new Vector2(0.5f, 1f), Vector2.Zero, 44f, ink);
        page.Heading.Alignment = TextAlignment.Left;
        page.Heading.Size = new Vector2(420f, 60f);
        layout.Put(page.Heading, new Vector2(-110f, -330f), new Vector2(290f, -350f));
        for (var i = 0; i < page.ListButtons.Length; i++)
        {
            var index = i;
            var label = ParentsScene.TextButton(world, parent, "viewList_" + i, world.RunState().Words[i].Name, Vector2.Zero, ListSize, () => page.ChooseList(index));
            label.FontSize = ParentsScene.LeastTextSize;
            page.ListButtons[i] = label.Owner.Parent!.Get<UiButton>();
            var step = ListSize.X + ListGap;
            layout.Put(page.ListButtons[i]!, new Vector2((i - 2.5f) * step, -425f), new Vector2((i % 3 - 1) * step, -450f - i / 3 * (ListSize.Y + 10f)));
        }
        BuildLegend(world, parent, layout);
        BuildTiles(world, parent, page);
        layout.Arrange(tall => ArrangeTiles(page, tall));
        page.MasteredChart = CreateChart(world, parent, "masteredPerDay", "Words mastered per day, last 30 days", Color.FromBytes(110, 205, 110));
        page.MinutesChart = CreateChart(world, parent, "minutesPerDay", "Minutes played per day, last 30 days", Color.FromBytes(120, 150, 240));
        layout.Arrange(tall => ArrangeCharts(page, tall));
        page.ExportButton = ParentsScene.TextButton(world, parent, "exportProgress", "Save as CSV", Vector2.Zero, ExportSize, page.Export)
            .Owner.Parent!.Get<UiButton>();
        layout.Put(page.ExportButton!, new Vector2(740f, -330f), new Vector2(0f, -1705f));
        // Beside the charts in a wide window, with room for a long path over five lines; under its button in a tall one.
        page.ExportResult = ParentsScene.Sentence(world, parent, "exportResult", "", new Vector2(700f, 250f));
        layout.Put(page.ExportResult, new Vector2(530f, -1125f), new Vector2(0f, -1860f), new Vector2(1040f, 200f));
    }

    private static void BuildLegend(World world, SceneObject parent, CornerLayout layout)
    {
        var ink = ParentsScene.Ink;
        var keys = new UiImage[Stages.Count];
        var widths = new float[Stages.Count];
        for (var i = 0; i < Stages.Count; i++)
        {
            var key = keys[i] = world.CreateObject("legend_" + i, parent).Add<UiImage>();
            key.Anchor = new Vector2(0.5f, 1f);
            key.Size = LegendKeySize;
            key.Color = StageColours.Of(Stages[i]);
            key.Roundness = 0.3f;
            var name = StageColours.Name(Stages[i]);
            var text = SceneKit.CreateLabel(world, key.Owner, "label", name, new Vector2(1f, 0.5f), Vector2.Zero, ParentsScene.LeastTextSize, ink);
            text.Alignment = TextAlignment.Left;
            text.Size = new Vector2(1000f, 50f);
            text.Offset = new Vector2(LegendLabelGap + text.Size.X / 2f, 0f);
            widths[i] = LegendKeySize.X + LegendLabelGap + world.Drawing.Measurer.MeasureWidth(name, text.FontSize);
        }
        layout.Arrange(tall => ArrangeLegend(keys, widths, tall));
    }

    /// <summary>The keys in a row from the tiles' left edge, each after the last one's name as the font draws it.</summary>
    private static void ArrangeLegend(UiImage[] keys, float[] widths, bool tall)
    {
        var x = TilesLeft(tall) - TileSize.X / 2f;
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].Offset = new Vector2(x + LegendKeySize.X / 2f, tall ? -600f : -495f);
            x += widths[i] + LegendEntryGap;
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
            word.FontSize = ParentsScene.LeastTextSize;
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
        var caption = ParentsScene.Sentence(world, parent, name + "Caption", title, new Vector2(DayBars.CaptionWidth, 100f));
        var tallest = SceneKit.CreateLabel(world, parent, name + "Most", "", new Vector2(0.5f, 1f), Vector2.Zero, ParentsScene.LeastTextSize, ParentsScene.Ink);
        tallest.Alignment = TextAlignment.Left;
        tallest.Size = new Vector2(100f, 50f);
        var baseline = world.CreateObject(name + "Base", parent).Add<UiImage>();
        baseline.Anchor = new Vector2(0.5f, 1f);
        baseline.Color = ParentsScene.Ink;
        baseline.Size = new Vector2(DayBars.Width, 3f);
        return new DayBars(bars, caption, tallest, baseline, backing);
    }

    /// <summary>Twelve tiles a row in a wide window, eight in a tall one, under the legend, the rows from the left.</summary>
    private static void ArrangeTiles(ProgressPage page, bool tall)
    {
        var columns = Columns(tall);
        var top = tall ? -700f : -550f;
        var left = TilesLeft(tall);
        for (var i = 0; i < page.Tiles.Length; i++)
        {
            var at = new Vector2(left + i % columns * TileStep.X, top - i / columns * TileStep.Y);
            if (page.Tiles[i] is { } tile) tile.Offset = at;
            if (page.TileWords[i] is { } word) word.Offset = at;
        }
    }

    private static int Columns(bool tall) => tall ? 8 : 12;

    /// <summary>The middle of the first tile of a row.</summary>
    private static float TilesLeft(bool tall) => -(Columns(tall) - 1) * TileStep.X / 2f;

    /// <summary>Side by side under the tiles: from the left in a wide window, in the middle in a tall one.</summary>
    private static void ArrangeCharts(ProgressPage page, bool tall)
    {
        const float Gap = 40f;
        var width = DayBars.PanelSize.X;
        var left = tall ? -width - Gap / 2f : -880f;
        var top = tall ? -1385f : -995f;
        page.MasteredChart?.PlacePanelAt(new Vector2(left, top));
        page.MinutesChart?.PlacePanelAt(new Vector2(left + width + Gap, top));
    }
}
