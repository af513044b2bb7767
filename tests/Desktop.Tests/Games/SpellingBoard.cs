using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>
/// One word of the spelling game as the trace shows it: the slots in row order with the hidden letter each
/// waits for, the tiles with the letter each carries, the word the hidden label holds, and everything else
/// the objects line showed with them.
/// </summary>
internal sealed record SpellingBoard(string Word, IReadOnlyList<(SeenObject Slot, string Letter)> Slots, IReadOnlyList<(SeenObject Tile, string Letter)> Tiles, IReadOnlyList<SeenObject> Seen)
{
    public const string SlotName = "slot(Clone)";
    public const string TileName = "letter(Clone)";

    /// <summary>The board of the spelling scene loaded at line <paramref name="sceneLine"/>, once its tiles have landed.</summary>
    public static SpellingBoard WaitFor(TraceWatch watch, int sceneLine)
    {
        var board = Read(watch.WaitForStillObjects(sceneLine, "the spelling board"));
        Assert.False(board.Slots.Count == 0, "the spelling scene shows no slots");
        Assert.Equal(board.Slots.Count, board.Tiles.Count);
        return board;
    }

    /// <summary>Reads the board from an objects line; slots come left to right, as the row is laid out.</summary>
    public static SpellingBoard Read(IReadOnlyList<SeenObject> items)
    {
        var word = items.FirstOrDefault(item => item.Name == "sightWord")?.Text ?? "";
        var slots = items.Where(item => item.Name == SlotName && item.Active)
            .Select(slot => (slot, SeenObject.ChildOf(items, slot, "target")?.Text ?? ""))
            .OrderBy(entry => entry.slot.X)
            .ToList();
        var tiles = items.Where(item => item.Name == TileName && item.Active)
            .Select(tile => (tile, SeenObject.ChildOf(items, tile, "glyph")?.Text ?? ""))
            .ToList();
        return new SpellingBoard(word, slots, tiles, items);
    }

    /// <summary>Spells the whole word with real drags on the game's window, slot by slot from the left.</summary>
    public void SpellWith(XdoTool xdo, ulong window)
    {
        foreach (var (from, to) in Moves()) xdo.Drag(window, from, to);
    }

    /// <summary>
    /// The drags that spell the word slot by slot from the left: for each slot, from the middle of an unused
    /// tile carrying its letter to the middle of the slot. Fails when a letter has no tile to match it.
    /// </summary>
    public List<((int X, int Y) From, (int X, int Y) To)> Moves()
    {
        var unused = Tiles.ToList();
        var moves = new List<((int, int), (int, int))>();
        foreach (var (slot, letter) in Slots)
        {
            var index = unused.FindIndex(tile => tile.Letter == letter);
            Assert.True(index >= 0, $"no tile carries the letter '{letter}' of a slot of '{Word}'");
            moves.Add((unused[index].Tile.Centre, slot.Centre));
            unused.RemoveAt(index);
        }
        return moves;
    }
}
