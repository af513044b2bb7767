namespace Game.Ads;

/// <summary>
/// The local banner and interstitial service: it never touches the network and fills from the game's own
/// ads, on the stage. The ids it is given only name accounts with a real service, so it keeps none of them.
/// </summary>
internal sealed class HouseBannerAdService(HouseAdStage stage) : IBannerAdService
{
    private static readonly BannerSize FullWidth = new(BannerSize.FullWidth, 32);

    public void Initialize(string appId)
    {
        // The house ads belong to no account: there is nothing to sign in to.
    }

    public AdQueryBuilder NewQuery() => new();

    public BannerSize WholeWidthBanner => FullWidth;

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPlace position) => new HouseBannerView(stage, size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitialAd(stage);
}
