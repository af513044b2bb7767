using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>
/// Both ad services broken. With <paramref name="handsOutHandles"/> the set-up calls work and every handle,
/// and the video service, throws; without, every call throws from the first.
/// </summary>
internal sealed class ThrowingAdService(bool handsOutHandles) : IBannerAdService, IVideoAdService
{
    public AdSize FullWidthBannerSize => handsOutHandles ? new AdSize(AdSize.FullWidth, 50) : throw Broken();

    public void Initialize(string appId)
    {
        if (!handsOutHandles) throw Broken();
    }

    public AdRequestBuilder NewRequestBuilder() => handsOutHandles ? new AdRequestBuilder() : throw Broken();

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => handsOutHandles ? new ThrowingAdHandle() : throw Broken();

    public IInterstitialAd CreateInterstitial(string unitId) => handsOutHandles ? new ThrowingAdHandle() : throw Broken();

    bool IVideoAdService.IsReady() => throw Broken();

    void IVideoAdService.Show(string placementId, ShowOptions? options) => throw Broken();

    private static InvalidOperationException Broken() => new("broken service");
}
