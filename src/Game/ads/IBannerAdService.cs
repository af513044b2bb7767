namespace Game.Ads;

/// <summary>The banner and interstitial service, as the ad controller uses it.</summary>
public interface IBannerAdService
{
    /// <summary>Called once, before the first load.</summary>
    void Initialize(string appId);

    /// <summary>An empty builder for the ad request.</summary>
    AdQueryBuilder NewQuery();

    /// <summary>The whole width of the screen, with a height the service chooses.</summary>
    BannerSize WholeWidthBanner { get; }

    /// <summary>A new banner that shows along the given edge as soon as an ad has loaded into it.</summary>
    IBannerView CreateBanner(string unitId, BannerSize size, BannerPlace position);

    IInterstitialAd CreateInterstitial(string unitId);
}
