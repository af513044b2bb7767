namespace Engine.Logging;

/// <summary>The engine log: one line per message.</summary>
public interface ILog
{
    void Write(string line);

    /// <summary>
    /// A line only a developer can act on, such as how far a load has got: the console and the log file carry it
    /// only when asked to (the desktop's <c>--verbose</c>), while followers such as the trace always hear it.
    /// </summary>
    void WriteDebug(string line);
}
