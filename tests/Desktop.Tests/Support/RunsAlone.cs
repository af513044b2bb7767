namespace Desktop.Tests.Support;

/// <summary>
/// Tests that start several games at once and would load the machine enough to upset the timing of the
/// tests beside them: they run after the others, on their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
