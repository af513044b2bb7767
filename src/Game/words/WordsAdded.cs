namespace Game.Words;

/// <summary>
/// What became of the words a parent typed or pasted into a list: those taken, in the order given, and those
/// refused with their reasons. <see cref="Problem"/> is set when nothing could be saved at all (the progress
/// file is only read, the list was deleted meanwhile); then nothing was taken.
/// </summary>
public sealed record WordsAdded(IReadOnlyList<string> Taken, IReadOnlyList<RefusedWord> Refused, string? Problem = null)
{
    public static WordsAdded Failed(string problem) => new([], [], problem);
}
