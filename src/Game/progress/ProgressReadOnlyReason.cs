namespace Game.Progress;

/// <summary>Why the game only reads the progress file and adds nothing to it.</summary>
public enum ProgressReadOnlyReason
{
    /// <summary>A newer version of the game made it: this one does not know what else it keeps.</summary>
    NewerVersion,

    /// <summary>Its tables have columns that must be filled and that this game knows nothing of.</summary>
    UnknownColumns,

    /// <summary>Writing to it kept failing for a reason that does not pass by waiting (a read-only file, for one).</summary>
    WritesRefused,
}
