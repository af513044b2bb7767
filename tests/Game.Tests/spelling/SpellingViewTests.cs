using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Spelling;
using Game.Tests.Screen;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>On every usual window shape the whole table is seen, tiles stay big, and no control covers a tile's place.</summary>
public class SpellingViewTests
{
    /// <summary>
    /// A tall or square window is as wide as the table allows, so there the tiles are a smaller share of the
    /// window's smaller side, still about 60 px or more on a window of usual size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.12f)]
    [InlineData(1920, 1080, 0.12f)]
    [InlineData(1024, 768, 0.12f)]
    [InlineData(800, 600, 0.12f)]
    [InlineData(2560, 1080, 0.12f)]
    [InlineData(320, 240, 0.12f)]
    [InlineData(800, 800, 0.09f)]
    [InlineData(800, 1000, 0.09f)]
    [InlineData(600, 900, 0.09f)]
    [InlineData(720, 1280, 0.09f)]
    public void Every_slot_and_tile_place_fits_the_window_clear_of_the_controls(int width, int height, float leastTileShare)
    {
        var table = SpellingTable.Start("preKindergarten", ["little"], width: width, height: height);
        var camera = table.World.Camera!;
        var tileSize = table.Tile(0).Get<SpriteRenderer>()!.Bounds.Size * camera.PixelsPerUnit;
        var slotSize = table.Slot(0).Get<SpriteRenderer>()!.Bounds.Size * camera.PixelsPerUnit;
        var tiles = SpellingGame.ScatterPlaces.Select(p => Rect(camera.WorldToWindow(p), tileSize)).ToList();
        var slots = table.Slots.Select(s => Rect(camera.WorldToWindow(s.Transform.Position), slotSize)).ToList();
        var hear = table.World.Find("hear")!;
        var hearRect = Rect(camera.WorldToWindow(hear.Transform.Position), hear.Get<SpriteRenderer>()!.Bounds.Size * camera.PixelsPerUnit);
        var buttons = new List<UiButton>();
        table.World.Find("Canvas")!.FindAll(buttons);
        var controls = buttons.Select(b => Rect(b.WindowRect.Center, b.WindowRect.Size)).ToList();

        Assert.All(tiles.Concat(slots).Append(hearRect), r => Assert.True(Inside(r, width, height), $"{r} leaves the {width}x{height} window"));
        Assert.True(tileSize.Y >= leastTileShare * Math.Min(width, height), $"tiles are {tileSize.Y} px on a {width}x{height} window");
        Assert.Contains(buttons, b => b.Owner.Name == "hint");
        Assert.All(controls, c => Assert.DoesNotContain(tiles.Concat(slots).Append(hearRect), t => Overlap(c, t)));
        Assert.DoesNotContain(tiles, t => Overlap(t, hearRect));
    }

    /// <summary>A tall or square window is narrow for the board: its width goes to the slots, not to empty margins.</summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(600, 900)]
    [InlineData(800, 1000)]
    [InlineData(900, 900)]
    public void On_a_tall_or_square_window_a_six_letter_words_slots_take_two_thirds_of_its_width(int width, int height)
    {
        var table = SpellingTable.Start("preKindergarten", ["little"], width: width, height: height);
        var camera = table.World.Camera!;

        var edges = table.Slots.SelectMany(slot =>
        {
            var (centre, size) = slot.Get<SpriteRenderer>()!.Bounds;
            return new[] { camera.WorldToWindow(new Vector3(centre - size / 2f, 0f)).X, camera.WorldToWindow(new Vector3(centre + size / 2f, 0f)).X };
        }).ToList();

        Assert.True(edges.Max() - edges.Min() >= width * 2f / 3f, $"the slots of 'little' span {edges.Max() - edges.Min():0} px of a {width}x{height} window");
    }

    /// <summary>Words from one letter to a family's longest, the apostrophe of a contraction as a character more.</summary>
    private static readonly string[] WordsOfEveryLength = ["a", "Sam", "little", "because", "beautiful", "grandmother", "thanksgiving", "grandmother's"];

    public static TheoryData<int, int, string> ShapesAndWords()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in Game.Tests.Screen.WindowShapeLayoutTests.Shapes.Select(row => ((int)row[0], (int)row[1])))
        {
            foreach (var word in WordsOfEveryLength) data.Add(width, height, word);
        }
        return data;
    }

    /// <summary>
    /// However long the word, its row of slots and the children over them stay inside the window apart from one
    /// another and the controls, the tiles fit their slots, and a child can drag every tile home and finish it.
    /// Words as short as the built-in ones keep their slots 10 units apart and their tiles at full size.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapesAndWords))]
    public void A_word_of_any_length_fits_the_board_and_can_be_finished(int width, int height, string word)
    {
        var table = SpellingTable.Start("preKindergarten", [word], width: width, height: height);
        table.Settle();
        table.Host.Step();
        var host = table.Host;

        var slots = table.Slots.Select(slot => WindowBox.Of("slot", Assert.Single(host.DrawList, c => c.Source == slot))
            .Union(WindowBox.Of("kid", Assert.Single(host.DrawList, c => c.Source == slot.FindChild("kid")))) with { Name = $"slot {slot.Get<LetterSlot>()!.Position}" }).ToList();
        var buttons = new List<UiButton>();
        table.World.Find("Canvas")!.FindAll(buttons);
        WindowBox.AssertSeparateInside([.. slots, .. buttons.Select(b => WindowBox.Around(b.Owner.Name, b.WindowRect.Center, b.WindowRect.Size))], width, height);
        var tile = table.Tile(0).Get<SpriteRenderer>()!.Bounds.Size;
        var slotSize = table.Slot(0).Get<SpriteRenderer>()!.Bounds.Size;
        Assert.True(tile.X <= slotSize.X, $"a tile {tile.X:0.0} wide on a slot {slotSize.X:0.0} wide");
        if (word.Length <= 6)
        {
            Assert.Equal(7f, tile.X, 3);
            if (word.Length > 1) Assert.Equal(10f, table.Slot(1).Transform.Position.X - table.Slot(0).Transform.Position.X, 3);
        }

        table.PlaceAll();
        Assert.True(table.Round.IsSpelled, $"'{word}' left {table.Round.Missing} slots open on a {width}x{height} window");
    }

    [Fact]
    public void The_background_covers_the_whole_view_on_a_narrow_window()
    {
        var table = SpellingTable.Start("preKindergarten", ["go"], width: 1024, height: 768);
        var camera = table.World.Camera!;

        var background = table.World.Find("background")!.Get<SpriteRenderer>()!.Bounds;

        // The slack of 0.001 units only absorbs float rounding; size alone would not prove cover,
        // so the centre is compared with the camera's as well.
        Assert.True(background.Size.X >= camera.ViewWidth - 1e-3f && background.Size.Y >= camera.ViewHeight - 1e-3f);
        Assert.Equal(new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y), background.Center);
    }

    private static (Vector2 Min, Vector2 Max) Rect(Vector2 centre, Vector2 size) => (centre - size / 2f, centre + size / 2f);

    /// <summary>
    /// Edges count as inside, so a rectangle may touch the window's border.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) r, int width, int height) =>
        r.Min.X >= 0f && r.Min.Y >= 0f && r.Max.X <= width && r.Max.Y <= height;

    /// <summary>
    /// The comparisons are strict: rectangles that only share an edge, such as one ending at x =
    /// 100 and one starting there, do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
