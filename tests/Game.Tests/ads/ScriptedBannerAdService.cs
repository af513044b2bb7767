/*
 * Hands the controller scripted ads in place of real ones and keeps each in creation order.
 * Handles get the service's own clock, so their recorded times can be compared with one another
 * and with the test's.
 */
using Engine.Timing;
using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>A banner and interstitial service that only records: every handle it makes is kept for the test.</summary>
internal sealed class ScriptedBannerAdService(Clock clock) : IBannerAdService
{
    public static readonly BannerSize FullWidth = new(BannerSize.FullWidth, 50);

    public List<string> Initialized { get; } = [];

    public List<ScriptedBanner> Banners { get; } = [];

    public List<ScriptedInterstitial> Interstitials { get; } = [];

    /// <summary>
    /// Fails the test if no interstitial or more than one has been created, so reading it also
    /// checks that the controller reuses its handle.
    /// </summary>
    public ScriptedInterstitial Interstitial => Assert.Single(Interstitials);

    public void Initialize(string appId) => Initialized.Add(appId);

    public AdQueryBuilder NewQuery() => new();

    public BannerSize WholeWidthBanner => FullWidth;

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPlace position)
    {
        var banner = new ScriptedBanner(clock, unitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var ad = new ScriptedInterstitial(clock, unitId);
        Interstitials.Add(ad);
        return ad;
    }
}
