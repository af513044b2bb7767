namespace Game.Progress;

/// <summary>
/// One child's rows as a reset took them out of the file, each as the file held it (not read into events, so
/// that a row this version could not read goes back exactly as it was), in their order, so that the reset can
/// be undone until the parents' corner is closed.
/// </summary>
public sealed record ErasedProgress(long Child, IReadOnlyList<object[]> Rows);
