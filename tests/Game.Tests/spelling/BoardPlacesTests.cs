using Game.Screen;
using Game.Tests.Screen;

namespace Game.Tests.Spelling;

/// <summary>
/// On every window shape the layout tests use, a word's tiles land where neither another tile nor any piece of
/// scenery lies, and a noun's picture beside the board is the only picture of that thing in the scene.
/// </summary>
public sealed class BoardPlacesTests
{
    /// <summary>Six-letter nouns, the most tiles a word deals: one is scenery itself, one is all the flowers.</summary>
    private static readonly string[] Nouns = ["school", "flower", "letter"];

    public static TheoryData<int, int, string> ShapesAndNouns()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in WindowShapeLayoutTests.Shapes.Select(row => ((int)row[0], (int)row[1])))
        {
            foreach (var noun in Nouns) data.Add(width, height, noun);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndNouns))]
    public void Tiles_land_clear_of_each_other_and_of_the_scenery(int width, int height, string noun)
    {
        for (var seed = 1; seed <= 4; seed++)
        {
            var table = SpellingTable.Start("nouns", [noun], seed, width: width, height: height);
            table.Settle();
            table.Host.Step();

            var drawn = table.Host.DrawList;
            var tiles = table.Tiles.Select(tile => WindowBox.Of($"tile '{tile.Get<Game.Spelling.LetterTile>()!.Letter}'", Assert.Single(drawn, c => c.Source == tile))).ToList();
            var scenery = drawn.Where(c => c.Source?.Get<ScenerySpot>() is not null).Select(c => WindowBox.Of(c.Source!.Name, c)).ToList();
            var faults = new List<string>();
            for (var i = 0; i < tiles.Count; i++)
            {
                faults.AddRange(tiles.Skip(i + 1).Where(tiles[i].Overlaps).Select(other => $"{tiles[i]} lies on {other}"));
                faults.AddRange(scenery.Where(tiles[i].Overlaps).Select(piece => $"{tiles[i]} lies on the {piece}"));
            }
            Assert.True(faults.Count == 0, $"'{noun}', seed {seed}, on a {width}x{height} window: {string.Join("; ", faults)}");
        }
    }

    [Theory]
    [InlineData("school", new[] { "school" })]
    [InlineData("tree", new[] { "tree", "pine" })]
    [InlineData("flower", new[] { "tulip", "sunflower", "blossom", "hibiscus" })]
    [InlineData("sun", new[] { "sun" })]
    public void A_noun_that_the_scenery_shows_is_left_out_of_the_scenery(string noun, string[] leftOut)
    {
        var table = SpellingTable.Start("nouns", [noun]);
        table.Settle();

        var shown = table.Host.DrawList.Where(c => c.Source?.Get<ScenerySpot>() is not null).Select(c => c.Source!.Name).ToList();
        Assert.Empty(shown.Intersect(leftOut));
        Assert.Contains("cloud", shown);
    }
}
