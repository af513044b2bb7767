using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>
/// Both ad services broken. With <paramref name="handsOutHandles"/> the set-up calls work and every handle,
/// and the video service, throws; without, every call throws from the first.
/// </summary>
internal sealed class ThrowingAdService(bool handsOutHandles) : IBannerAdService, IVideoAdService
{
    public BannerSize WholeWidthBanner => handsOutHandles ? new BannerSize(BannerSize.FullWidth, 50) : throw Broken();

    public void Initialize(string appId)
    {
        if (!handsOutHandles) throw Broken();
    }

    public AdQueryBuilder NewQuery() => handsOutHandles ? new AdQueryBuilder() : throw Broken();

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPlace position) => handsOutHandles ? new ThrowingAdHandle() : throw Broken();

    public IInterstitialAd CreateInterstitial(string unitId) => handsOutHandles ? new ThrowingAdHandle() : throw Broken();

    bool IVideoAdService.CanShow() => throw Broken();

    void IVideoAdService.Show(string placementId, VideoShowOptions? options) => throw Broken();

    private static InvalidOperationException Broken() => new("broken service");
}
