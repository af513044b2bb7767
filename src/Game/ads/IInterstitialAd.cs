namespace Game.Ads;

/// <summary>
/// The full-screen ad handle of the banner and interstitial service. One handle is loaded again after it has
/// been destroyed, so a service must accept load after destroy on the same handle.
/// </summary>
public interface IInterstitialAd
{
    /// <summary>Raised once for each load that fails.</summary>
    event EventHandler<AdLoadFailedEventArgs>? LoadFailed;

    /// <summary>Raised when the player dismisses a shown ad.</summary>
    event EventHandler<EventArgs>? Closed;

    /// <summary>Returns at once; the outcome (loaded, or the failure event) arrives later.</summary>
    void Load(AdQuery request);

    /// <summary>True while an ad is loaded and not yet shown.</summary>
    bool IsLoaded();

    /// <summary>Covers the screen with the loaded ad until the player closes it.</summary>
    void Show();

    /// <summary>Releases the handle's current ad; the handle can be loaded again afterwards.</summary>
    void Destroy();
}
