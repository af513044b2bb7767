namespace Game.Progress;

/// <summary>
/// How well one child knows one word, from every try at it: the game's one rule of mastery, which the parents'
/// view, the export and the practice draw all read.
/// <list type="bullet">
/// <item>A word is <em>learning</em> from the first time it is shown. Each day with a right answer without help
/// counts once, however many it has; a miss while learning takes nothing away.</item>
/// <item>On the <see cref="DaysToKnow"/>th such day the word is <em>known</em>, and due for review
/// <see cref="ReviewIntervals"/>[0] days later.</item>
/// <item>Once known, the first try of each day is the day's review; later tries that day are practice and change
/// nothing. A right first try on or after the due day is a successful review: the word moves on to the next interval
/// (the last one repeats), counted from that day. A right first try before the due day keeps the interval and
/// counts it from that day, as the word was just seen.</item>
/// <item>A first try that misses (a hint, a wrong drop or pick, an answer that needed help) puts the word back to
/// learning, due or not, with its days counted afresh: a right answer without help later that same day is the
/// first of them. Known again, it starts from the first interval.</item>
/// <item>A known word is <em>due</em> from its due day until its next review.</item>
/// </list>
/// Days are the child's days (see <see cref="ProgressTime.LocalDay"/>).
/// </summary>
public sealed record WordMastery
{
    /// <summary>Right without help on this many different days, a word is known.</summary>
    public const int DaysToKnow = 3;

    /// <summary>The days from one success to the next review, one step per successful review.</summary>
    public static readonly IReadOnlyList<int> ReviewIntervals = [1, 3, 7, 14, 30];

    /// <summary>A word never shown to the child.</summary>
    public static readonly WordMastery NeverShown = new() { Shown = false };

    private WordMastery()
    {
    }

    public bool Shown { get; private init; } = true;

    /// <summary>When the known word is next reviewed; null while it is not known.</summary>
    public DateOnly? DueOn { get; private init; }

    /// <summary>Known (due for review or not): what the export calls mastered.</summary>
    public bool Known => DueOn is not null;

    /// <summary>Every day the word became known, in order: more than one when a miss sent it back to learning.</summary>
    public IReadOnlyList<DateOnly> KnownOn { get; private init; } = [];

    /// <summary>Alike when everything the rule found is alike, the days it became known too, so that two reads of one file compare equal.</summary>
    public bool Equals(WordMastery? other) => other is not null && Shown == other.Shown && DueOn == other.DueOn && KnownOn.SequenceEqual(other.KnownOn);

    public override int GetHashCode() => HashCode.Combine(Shown, DueOn, KnownOn.Count);

    public WordStage StageOn(DateOnly today) =>
        !Shown ? WordStage.New
        : DueOn is not { } due ? WordStage.Learning
        : today >= due ? WordStage.Due
        : WordStage.Known;

    /// <summary>The mastery of a word that has been shown, from its tries in the order they were made.</summary>
    public static WordMastery Of(IReadOnlyList<Attempt> attempts)
    {
        var rightDays = 0;
        var step = 0;
        DateOnly? due = null;
        var knownOn = new List<DateOnly>();
        for (var start = 0; start < attempts.Count;)
        {
            var day = attempts[start].Day;
            var end = start;
            var rightThatDay = false;
            for (; end < attempts.Count && attempts[end].Day == day; end++) rightThatDay |= attempts[end].Unaided;
            var firstRight = attempts[start].Unaided;
            start = end;
            if (due is { } reviewDay)
            {
                if (firstRight)
                {
                    if (day >= reviewDay) step = Math.Min(step + 1, ReviewIntervals.Count - 1);
                    due = day.AddDays(ReviewIntervals[step]);
                    continue;
                }
                due = null;
                rightDays = 0;
            }
            if (!rightThatDay || ++rightDays < DaysToKnow) continue;
            step = 0;
            due = day.AddDays(ReviewIntervals[0]);
            knownOn.Add(day);
        }
        return new WordMastery { DueOn = due, KnownOn = knownOn };
    }
}
