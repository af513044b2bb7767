namespace Engine.Raylib.Audio;

/// <summary>One sound being played: made by <see cref="RaylibAudioDevice"/>, freed when it ends or is stopped.</summary>
internal abstract class Voice : IDisposable
{
    public bool IsPaused { get; private set; }

    /// <summary>True while it sounds or is paused; false once it has run out.</summary>
    public bool IsPlaying => IsPaused || IsSounding;

    protected abstract bool IsSounding { get; }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        OnPause();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        OnResume();
    }

    public abstract void SetVolume(float volume);

    /// <summary>Called once a frame: streams refill their buffers, silent voices count their time down.</summary>
    public virtual void Advance(float deltaTime)
    {
    }

    protected abstract void OnPause();

    protected abstract void OnResume();

    /// <summary>Stops the sound and frees what it holds.</summary>
    public abstract void Dispose();
}
