namespace Game.Progress;

/// <summary>What the parents are to be told about the progress file, as the game found it.</summary>
/// <param name="ReadOnlyBecause">Why the game adds nothing to it; null when it does.</param>
/// <param name="Salvaged">What was recovered from a damaged file it replaced; null when it replaced none.</param>
/// <param name="UnreadableEvents">Events the views leave out, as not written the way the game writes them.</param>
public sealed record ProgressNotice(ProgressReadOnlyReason? ReadOnlyBecause, ProgressSalvage? Salvaged, long UnreadableEvents)
{
    /// <summary>Nothing to tell: the file is the game's own, or not opened yet.</summary>
    public static ProgressNotice None { get; } = new(null, null, 0);
}
