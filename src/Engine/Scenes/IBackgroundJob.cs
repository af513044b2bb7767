namespace Engine.Scenes;

/// <summary>Assets being read off the main thread. Polled once per frame from the main thread.</summary>
public interface IBackgroundJob
{
    /// <summary>Fraction of the assets read and decoded, 0 to 1.</summary>
    float Fraction { get; }

    /// <summary>Called once per frame on the main thread; a stepped loader does its work here.</summary>
    void Poll();
}
