namespace Game.Tests.Assets;

/// <summary>Fails with every problem found spelled out, one a line, instead of the first few cut short.</summary>
internal static class ProblemAssert
{
    public static void None(IReadOnlyCollection<string> problems) =>
        Assert.True(problems.Count == 0, $"{problems.Count} problem(s):\n" + string.Join('\n', problems));
}
