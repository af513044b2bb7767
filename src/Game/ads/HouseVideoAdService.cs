namespace Game.Ads;

/// <summary>
/// The house video service: once initialised it gets a short playing card ready after the load delay, and
/// another after each one has been shown. A service set to fail or to show nothing is never ready.
/// </summary>
internal sealed class HouseVideoAdService(HouseAdStage stage) : IVideoAdService
{
    /// <summary>How long the card plays.</summary>
    internal const float PlaySeconds = 6f;

    /// <summary>Seconds before the card can be skipped.</summary>
    internal const float SkipAfterSeconds = 3f;

    private bool initialized;
    private bool ready;

    public void Initialize(string gameId)
    {
        if (initialized) return;
        initialized = true;
        Prepare();
    }

    public bool CanShow() => ready;

    /// <summary>Plays the ready card under any placement; without one, or while another card is up, the result is Failed.</summary>
    public void Show(string placementId, VideoShowOptions? options = null)
    {
        var callback = options?.OnOutcome;
        if (!ready || !stage.ShowCard(SkipAfterSeconds, PlaySeconds, result =>
            {
                callback?.Invoke(result);
                Prepare();
            }))
        {
            callback?.Invoke(VideoOutcome.Failed);
            return;
        }
        ready = false;
    }

    private void Prepare()
    {
        var settings = stage.Settings;
        if (settings.ShowNothing || settings.FailWith is not null) return;
        stage.After(settings.LoadDelaySeconds, () => ready = true);
    }
}
