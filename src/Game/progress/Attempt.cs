namespace Game.Progress;

/// <summary>
/// One try at a word, as the mastery rule reads it: a right answer without help (spelled without a hint,
/// found at the first try), or a miss (a hint, a wrong drop, a wrong pick, an answer that needed help).
/// Every other event (shown, said, parked, replayed) asks nothing of the child and is no try.
/// </summary>
/// <param name="Time">When, in UTC.</param>
/// <param name="Unaided">Right without help; false for a miss.</param>
public readonly record struct Attempt(DateTime Time, bool Unaided)
{
    /// <summary>The events that answer a word; the event says whether help came first.</summary>
    private static readonly ProgressKind[] Answers = [ProgressKind.Spelled, ProgressKind.Found];

    private static readonly ProgressKind[] Slips = [ProgressKind.WrongDrop, ProgressKind.WrongPick, ProgressKind.Hint];

    /// <summary>The child's day the try was made on.</summary>
    public DateOnly Day => ProgressTime.LocalDay(Time);

    /// <summary>The try an event is, or null for an event that is none.</summary>
    public static Attempt? Of(ProgressKind kind, bool helped, DateTime time) =>
        Answers.Contains(kind) ? new Attempt(time, !helped)
        : Slips.Contains(kind) ? new Attempt(time, false)
        : null;

    public static Attempt? Of(ProgressEvent e) => Of(e.Kind, e.Helped, e.Time);
}
