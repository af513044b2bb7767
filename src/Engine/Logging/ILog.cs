namespace Engine.Logging;

/// <summary>The engine log: one line per message.</summary>
public interface ILog
{
    void Write(string line);
}
