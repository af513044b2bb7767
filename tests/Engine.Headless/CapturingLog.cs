using Engine.Logging;

namespace Engine.Headless;

/// <summary>A log that keeps its lines for the test to read.</summary>
public sealed class CapturingLog : ILog
{
    private readonly List<string> lines = [];
    private readonly List<string> debugLines = [];

    /// <summary>The lines for everyone, which the game's console and log file carry.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The lines for developers only, kept apart.</summary>
    public IReadOnlyList<string> DebugLines => debugLines;

    public void Write(string line) => lines.Add(line);

    public void WriteDebug(string line) => debugLines.Add(line);

    /// <summary>Forgets the lines captured so far, so that a long run keeps a log of bounded size.</summary>
    public void Clear()
    {
        lines.Clear();
        debugLines.Clear();
    }
}
