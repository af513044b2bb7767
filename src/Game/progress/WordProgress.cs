namespace Game.Progress;

/// <summary>How far one child has come with one word of one list.</summary>
public sealed record WordProgress(
    long Child, string List, string Word, int Shown, int Spelled, int SpelledAlone, int Parked, int WrongDrops, int Hints,
    DateTime FirstSeen, DateTime LastSeen)
{
    /// <summary>Spelling a word without a hint this many times masters it.</summary>
    public const int MasteredAfter = 3;

    public bool Mastered => SpelledAlone >= MasteredAfter;

    public WordStage Stage =>
        Mastered ? WordStage.Mastered
        : Spelled > 0 ? WordStage.Spelled
        : WordStage.Met;
}
