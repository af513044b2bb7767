namespace Game.Ads;

/// <summary>One banner of the banner and interstitial service.</summary>
public interface IBannerView
{
    /// <summary>Raised once for each load of this banner that fails.</summary>
    event EventHandler<AdLoadFailedEventArgs>? LoadFailed;

    /// <summary>Returns at once; the banner shows when an ad has loaded into it, or the failure event follows.</summary>
    void Load(AdQuery request);

    /// <summary>Takes the banner off the screen and releases it.</summary>
    void Destroy();
}
