namespace Game.Progress;

/// <summary>How far one child has come with one word of one list.</summary>
public sealed record WordProgress(
    long Child, string List, string Word, int Shown, int Spelled, int SpelledAlone, int Parked, int WrongDrops, int Hints,
    DateTime FirstSeen, DateTime LastSeen)
{
    /// <summary>How well the child knows the word, by the one rule of <see cref="WordMastery"/>.</summary>
    public WordMastery Mastery { get; init; } = WordMastery.NeverShown;
}
