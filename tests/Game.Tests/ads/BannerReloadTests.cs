/*
 * Fails the current banner six times in a row and checks the timing of each replacement, whatever
 * the message says, even an empty one. AdsHost's exact 1/16 s frames let the test look one frame
 * before each deadline and again on it.
 */
using Game.Ads;
using Game.Tests.TestSupport;

namespace Game.Tests.Ads;

[Collection(ProcessWideState.Name)]
public class BannerReloadTests
{
    [Fact]
    public void Every_failed_banner_goes_after_half_a_second_and_a_new_one_loads_after_one_without_end()
    {
        var ads = AdsHost.WithScriptedServices().Load();
        ads.RunTo(AdsHost.StartedAt + 1);
        string[] messages = ["No fill", "Network error", "", "timeout", "NO FILL", "internal error"];

        for (var i = 0; i < messages.Length; i++)
        {
            var failed = ads.Banner.Banners[^1];
            var failedAt = ads.World.Clock.Time;
            failed.Fail(messages[i]);
            // For a failure at time t the banner still stands at t + 0.4375, and its replacement
            // is still missing at t + 0.9375 but there at t + 1.
            ads.RunTo(failedAt + 0.5 - AdsHost.Frame);
            Assert.Null(failed.DestroyedAt);
            ads.RunTo(failedAt + 1 - AdsHost.Frame);
            Assert.Equal(failedAt + 0.5, failed.DestroyedAt!.Value, 6);
            Assert.Equal(i + 1, ads.Banner.Banners.Count);
            ads.RunTo(failedAt + 1);

            Assert.Equal(i + 2, ads.Banner.Banners.Count);
            var next = ads.Banner.Banners[^1];
            Assert.Equal((ScriptedBannerAdService.FullWidth, BannerPlace.Bottom), (next.Size, next.Position));
            Assert.Same(DisplayAds.request, Assert.Single(next.Loads));
            Assert.Same(next, DisplayAds.bannerView);
        }
    }
}
