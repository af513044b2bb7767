using Engine.Headless;

namespace Game.Tests.Assets;

/// <summary>What the resource library said it could not load: a picture or sound that is missing, unreadable or refused.</summary>
internal static class LoadProblems
{
    private static readonly IReadOnlyList<string> Starts = ["missing ", "unreadable ", "refused "];

    public static List<string> In(CapturingLog log) =>
        [.. log.Lines.Where(line => Starts.Any(start => line.StartsWith(start, StringComparison.Ordinal)))];
}
