using Engine.Logging;

namespace Engine.Headless;

/// <summary>A log that keeps its lines for the test to read.</summary>
public sealed class CapturingLog : ILog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line) => lines.Add(line);

    /// <summary>Forgets the lines captured so far, so that a long run keeps a log of bounded size.</summary>
    public void Clear() => lines.Clear();
}
