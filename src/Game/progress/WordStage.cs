namespace Game.Progress;

/// <summary>How far a word has come, as the parents' view colours it.</summary>
public enum WordStage
{
    /// <summary>Never shown to the child.</summary>
    New,

    /// <summary>Shown, parked or heard, not spelled yet.</summary>
    Met,

    /// <summary>Spelled, with help or fewer than three times alone.</summary>
    Spelled,

    /// <summary>Spelled alone three times.</summary>
    Mastered,
}
