using Engine.Audio;

namespace Game.Finding;

/// <summary>
/// One word of "Find it": the word said, its recording, the cards dealt for it, which of them have faded after a
/// wrong tap, and whether it was found at the first try. The cards report taps here; the board, the progress
/// log and the praise listen.
/// </summary>
public sealed class FindItRound
{
    private readonly bool[] faded;

    /// <param name="word">The word asked for; one of <paramref name="cards"/>.</param>
    /// <param name="cards">The words on the cards, in the order they stand.</param>
    /// <param name="clip">The word's recording; null when it has none, and then saying it is silent.</param>
    public FindItRound(string word, IReadOnlyList<string> cards, AudioClip? clip = null)
    {
        if (!cards.Contains(word)) throw new ArgumentException($"the cards do not hold '{word}'", nameof(cards));
        Word = word;
        Cards = cards;
        Clip = clip;
        faded = new bool[cards.Count];
    }

    /// <summary>The word was found; true at the first try.</summary>
    public event Action<bool>? Found;

    /// <summary>A card of another word was tapped: its place.</summary>
    public event Action<int>? WrongPick;

    /// <summary>The child asked to hear the word.</summary>
    public event Action? Said;

    public string Word { get; }

    public IReadOnlyList<string> Cards { get; }

    public AudioClip? Clip { get; }

    public bool IsFound { get; private set; }

    /// <summary>How many other words' cards were tapped before the word was found.</summary>
    public int WrongPicks { get; private set; }

    /// <summary>Found, and with no wrong card tapped first.</summary>
    public bool FoundAtFirstTry => IsFound && WrongPicks == 0;

    public bool IsFaded(int card) => faded[card];

    /// <summary>A tap on the card at <paramref name="card"/>.</summary>
    public PickResult Pick(int card)
    {
        if (IsFound || card < 0 || card >= Cards.Count || faded[card]) return PickResult.Ignored;
        if (Cards[card] == Word)
        {
            IsFound = true;
            Found?.Invoke(WrongPicks == 0);
            return PickResult.Found;
        }
        faded[card] = true;
        WrongPicks++;
        WrongPick?.Invoke(card);
        return PickResult.NotThisOne;
    }

    public void ReportSaid() => Said?.Invoke();
}
