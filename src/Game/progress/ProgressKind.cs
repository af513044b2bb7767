namespace Game.Progress;

/// <summary>What happened to a word, as the progress database stores it (by name, so the file reads plainly).</summary>
public enum ProgressKind
{
    /// <summary>The word was put in front of the child: a spelling word set up, a bay labelled.</summary>
    Shown,

    /// <summary>Every letter of the word was placed; the event says whether a hint was used first.</summary>
    Spelled,

    /// <summary>A car was parked in the word's bay.</summary>
    Parked,

    /// <summary>The child tapped the word to hear it.</summary>
    Said,

    /// <summary>A letter tile was let go where it did not belong.</summary>
    WrongDrop,

    Hint,

    /// <summary>The replay button said the word again.</summary>
    Replay,

    /// <summary>The word's card was tapped in "Find it"; the event says whether another card was tapped first.</summary>
    Found,

    /// <summary>Another word's card was tapped while this word was asked for.</summary>
    WrongPick,
}
