namespace SpellPark;

/// <summary>
/// The .NET heap once the game is up. Wiring the game, reading its files and laying out the first scenes leave
/// megabytes of garbage behind, and a game that waits in its menu allocates nothing, so no collection would
/// come along to free them: the heap would stay that size, all of it resident, for as long as the game runs.
/// </summary>
internal static class ManagedHeap
{
    /// <summary>
    /// One full collection that compacts what is left and hands every free page back to the system at once.
    /// It stops the game for a couple of milliseconds: call it once, between two frames, after start-up.
    /// </summary>
    public static void ReturnStartUpGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
