namespace Game.Progress;

/// <summary>How far a word has come with a child, on a given day (see <see cref="WordMastery"/>).</summary>
public enum WordStage
{
    /// <summary>Never shown to the child.</summary>
    New,

    /// <summary>Shown, not known yet, or sent back by a miss.</summary>
    Learning,

    /// <summary>Right without help on three different days, and not due for review yet.</summary>
    Known,

    /// <summary>Known, and its review day has come.</summary>
    Due,
}
