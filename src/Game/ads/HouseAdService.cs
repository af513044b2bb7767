namespace Game.Ads;

/// <summary>
/// The local ad service, both the banner and interstitial one and the video one: it never touches the network
/// and fills from the game's own ads, on the stage. The ids it is given only name accounts with a real
/// service, so it keeps none of them. Once initialised for video it gets a short playing card ready after the
/// load delay, and another after each one has been shown; a service set to fail or to show nothing is never ready.
/// </summary>
internal sealed class HouseAdService(HouseAdStage stage) : IBannerAdService, IVideoAdService
{
    /// <summary>How long a video card plays.</summary>
    internal const float VideoPlaySeconds = 6f;

    /// <summary>Seconds before a video card can be skipped.</summary>
    internal const float VideoSkipAfterSeconds = 3f;

    private static readonly BannerSize FullWidth = new(BannerSize.FullWidth, 32);

    private bool videoInitialized;
    private bool videoReady;

    void IBannerAdService.Initialize(string appId)
    {
        // The house ads belong to no account: there is nothing to sign in to.
    }

    public AdQueryBuilder NewQuery() => new();

    public BannerSize WholeWidthBanner => FullWidth;

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPlace position) => new HouseBannerView(stage, size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitialAd(stage);

    void IVideoAdService.Initialize(string gameId)
    {
        if (videoInitialized) return;
        videoInitialized = true;
        PrepareVideo();
    }

    public bool CanShow() => videoReady;

    /// <summary>Plays the ready card under any placement; without one, or while another card is up, the result is Failed.</summary>
    public void Show(string placementId, VideoShowOptions? options = null)
    {
        var callback = options?.OnOutcome;
        if (!videoReady || !stage.ShowCard(VideoSkipAfterSeconds, VideoPlaySeconds, result =>
            {
                callback?.Invoke(result);
                PrepareVideo();
            }))
        {
            callback?.Invoke(VideoOutcome.Failed);
            return;
        }
        videoReady = false;
    }

    private void PrepareVideo()
    {
        var settings = stage.Settings;
        if (settings.ShowNothing || settings.FailWith is not null) return;
        stage.After(settings.LoadDelaySeconds, () => videoReady = true);
    }
}
