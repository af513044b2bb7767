using Engine.Audio;
using Game.Menus;

namespace Game.Spelling;

/// <summary>
/// One word of the spelling game: the word and its recording, which slots are filled and which tiles placed, and
/// whether a hint came first. Tile and slot <c>i</c> both stand for the word's character <c>i</c>, so the word
/// is the one place a letter lives; the labels only show it. The tiles report their drops here, the buttons
/// that say the word report that too, and the progress log and the board's finale listen.
/// </summary>
public sealed class SpellingRound : IHeardWord
{
    private readonly bool[] filled;
    private readonly bool[] placed;
    private readonly List<LetterSlot> slots = [];
    private readonly List<LetterTile> tiles = [];

    /// <param name="word">The word to spell, one slot and one tile per character.</param>
    /// <param name="clip">The word's recording; null when it has none, and then saying it is silent.</param>
    public SpellingRound(string word, AudioClip? clip = null)
    {
        Word = word;
        Clip = clip;
        filled = new bool[word.Length];
        placed = new bool[word.Length];
        Missing = word.Length;
    }

    /// <summary>A tile took its slot: the tile's and the slot's positions.</summary>
    public event Action<int, int>? Placed;

    /// <summary>A tile was let go on a slot it does not fit: the tile's and the slot's positions.</summary>
    public event Action<int, int>? WrongDrop;

    /// <summary>The last slot was filled, once a round; true when a hint was asked for before.</summary>
    public event Action<bool>? Spelled;

    public event Action? Hint;

    /// <summary>The child tapped the word's picture to hear it.</summary>
    public event Action? Said;

    /// <summary>The replay button said the word again.</summary>
    public event Action? Replayed;

    public string Word { get; }

    public AudioClip? Clip { get; }

    /// <summary>Number of characters, and so of slots and of tiles.</summary>
    public int Length => Word.Length;

    /// <summary>Slots still waiting for their tile.</summary>
    public int Missing { get; private set; }

    public bool IsSpelled => Missing == 0;

    /// <summary>Whether a hint was asked for in this round.</summary>
    public bool Helped { get; private set; }

    /// <summary>The slots laid out for this round, by character position.</summary>
    public IReadOnlyList<LetterSlot> Slots => slots;

    /// <summary>The tiles dealt for this round, by character position.</summary>
    public IReadOnlyList<LetterTile> Tiles => tiles;

    /// <summary>The character at <paramref name="position"/>, as the tiles and slots carry it.</summary>
    public string LetterAt(int position) => Word[position].ToString();

    public bool IsFilled(int slot) => filled[slot];

    public bool IsPlaced(int tile) => placed[tile];

    /// <summary>Lays out <paramref name="slot"/> for the next character position.</summary>
    public void Add(LetterSlot slot)
    {
        slot.Join(this, slots.Count);
        slots.Add(slot);
    }

    /// <summary>Deals <paramref name="tile"/> the next character position.</summary>
    public void Add(LetterTile tile)
    {
        tile.Join(this, tiles.Count);
        tiles.Add(tile);
    }

    /// <summary>
    /// The tile at <paramref name="tile"/> let go on the slot at <paramref name="slot"/>: it takes the slot when the
    /// slot is still open and waits for exactly the tile's character (a capital "I" only an "I"; in "little" either
    /// "t" tile either "t" slot). Anything else is a wrong drop, a filled slot included. A placed tile stays placed,
    /// so a second drop of it does nothing.
    /// </summary>
    /// <returns>True when the tile took the slot.</returns>
    public bool Drop(int tile, int slot)
    {
        if (placed[tile]) return false;
        if (filled[slot] || !string.Equals(LetterAt(tile), LetterAt(slot), StringComparison.Ordinal))
        {
            WrongDrop?.Invoke(tile, slot);
            return false;
        }
        placed[tile] = true;
        filled[slot] = true;
        Missing--;
        Placed?.Invoke(tile, slot);
        if (IsSpelled) Spelled?.Invoke(Helped);
        return true;
    }

    /// <summary>A hint was asked for: the word's spelling, when it comes, counts as helped.</summary>
    public void AskForHint()
    {
        Helped = true;
        Hint?.Invoke();
    }

    public void ReportSaid() => Said?.Invoke();

    public void ReportReplayed() => Replayed?.Invoke();
}
