using Engine.Timing;

namespace Game.Ads;

/// <summary>
/// Full-screen ads, paced: one shows at the first request that finds more than a minute gone since the last
/// full-screen ad (or the ad start-up), at least five requests since then counting this one, and an ad
/// ready. The loaded full-screen ad comes first and the video service is the fallback. One full-screen ad
/// handle is kept loading for the whole run.
/// </summary>
public sealed partial class DisplayAds
{
    /// <summary>What every request writes to the log, whether or not an ad follows.</summary>
    public const string DisplayRequestLine = "INTERSTITIAL DISPLAYED";

    /// <summary>The video service's placement for the fallback ad.</summary>
    public const string VideoPlacement = "video";

    /// <summary>A failure that means "nothing to show right now" is retried sooner than any other.</summary>
    private const string NoFill = "no fill";

    /// <summary>The live controller, or null when none exists or it has been destroyed.</summary>
    private static DisplayAds? LiveInstance => instance is { IsAlive: true } live ? live : null;

    /// <summary>
    /// Asked by the games at each new word and level. It counts the request and shows a full-screen ad when
    /// one is due. Without a live controller it can only count: the log, the clock and the services are all
    /// reached through the controller.
    /// </summary>
    public static void DisplayInterstitial()
    {
        var live = LiveInstance;
        live?.World.Log.Write(DisplayRequestLine);
        gamePlayIndex++;
        try
        {
            if (live is null) return;
            var now = live.World.Clock.TimeF;
            if (!(now - interstitialDisplayTime > interstitialDisplayInterval)) return;
            if (gamePlayIndex < interstitialDisplayIndex) return;
            if (!live.videoService!.CanShow() && !(interstitial?.IsLoaded() ?? false)) return;
            gamePlayIndex = 0;
            interstitialDisplayTime = now;
            // Without a handle the request ends here, the pacing already reset, with nothing shown.
            if (interstitial is null) return;
            if (interstitial.IsLoaded()) interstitial.Show();
            else if (live.videoService.CanShow()) ShowVideoInterstitial();
        }
        catch (Exception)
        {
            // A service error ends the request silently; what changed before it stays changed.
        }
    }

    /// <summary>
    /// Makes the one full-screen ad handle on first use, listening to it once for good, and loads it; later
    /// calls load the same handle again unless it already holds an ad.
    /// </summary>
    public void RequestInterstitial() => IgnoringErrors(() =>
    {
        if (interstitial is null)
        {
            interstitial = bannerService!.CreateInterstitial(adUnitId_Interstitial);
            interstitial.LoadFailed += OnInterstitialFailedToLoad;
            interstitial.Closed += OnInterstitialClosed;
            interstitial.Load(request!);
        }
        else if (!interstitial.IsLoaded())
        {
            interstitial.Load(request!);
        }
    });

    /// <summary>"No fill" in any letter case is retried after 5 s, every other failure after 10 s.</summary>
    private void OnInterstitialFailedToLoad(object? sender, AdLoadFailedEventArgs args) => IgnoringErrors(() =>
    {
        var delay = args.Message.ToLowerInvariant().Contains(NoFill, StringComparison.Ordinal) ? 5f : 10f;
        StartRoutine(RequestAnotherInterstitial(delay));
    });

    /// <summary>A closed ad is followed by a new load into the same handle 5 s later.</summary>
    private void OnInterstitialClosed(object? sender, EventArgs args)
    {
        StartRoutine(RequestAnotherInterstitial(5f));
        TellFullScreenAdClosed();
    }

    /// <summary>Releases the handle's ad at once and loads the same handle again after the delay.</summary>
    private IEnumerator<Wait> RequestAnotherInterstitial(float delay)
    {
        if (interstitial is { } handle) IgnoringErrors(handle.Destroy);
        yield return Wait.ForSeconds(delay);
        RequestInterstitial();
    }

    /// <summary>The fallback ad, under the "video" placement; its outcome goes to the log.</summary>
    private static void ShowVideoInterstitial() => IgnoringErrors(() =>
    {
        var video = LiveInstance!.videoService!;
        if (video.CanShow()) video.Show(VideoPlacement, new VideoShowOptions { OnOutcome = HandleAdResults });
    });

    /// <summary>Writes how a video ended; a result the game does not know writes nothing.</summary>
    private static void HandleAdResults(VideoOutcome result)
    {
        var line = result switch
        {
            VideoOutcome.Failed => "Failed",
            VideoOutcome.Skipped => "Skipped",
            VideoOutcome.Finished => "Finished",
            _ => null,
        };
        if (line is not null) LiveInstance?.World.Log.Write(line);
        if (result is VideoOutcome.Skipped or VideoOutcome.Finished) TellFullScreenAdClosed();
    }
}
