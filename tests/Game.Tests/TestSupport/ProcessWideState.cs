namespace Game.Tests.TestSupport;

/// <summary>
/// Tests that touch the game's class-wide fields run one at a time in this collection, and reset those
/// fields before they start.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "process-wide state";
}
