namespace Game.Run;

/// <summary>
/// How well the child finds words this run, which decides how alike the other cards of "Find it" are to the word
/// asked for: every find at the first try brings them closer, every wrong tap takes them back twice as far, so a
/// child who starts to guess gets easier cards again at once.
/// </summary>
public sealed class FindingSkill
{
    /// <summary>Finds at the first try, less two for each wrong tap, it takes for every card to be one of the most alike.</summary>
    public const int FullStreak = 4;

    private int streak;

    /// <summary>0 for cards drawn at random, up to 1 for cards as alike to the word as the list has.</summary>
    public float Closeness => Math.Min(1f, streak / (float)FullStreak);

    public void NoteFound(bool firstTry)
    {
        if (firstTry) streak = Math.Min(FullStreak, streak + 1);
    }

    public void NoteWrongPick() => streak = Math.Max(0, streak - 2);
}
