/*
 * Checks when the ad controller loads its interstitial again after a failed load or a close, with
 * scripted services and a clock the test advances. Each test runs four seconds past start-up, then
 * raises an event on the single recorded handle or asks for another load. The handle's own records
 * of loads and destroys, with game times, show what the controller did.
 */
using Game.Ads;
using Game.Tests.TestSupport;

namespace Game.Tests.Ads;

[Collection(ProcessWideState.Name)]
public class InterstitialReloadTests
{
    /// <summary>
    /// The wait turns on the words "no fill" anywhere in the message, in any case; "nofill" without
    /// the space and an empty message both get ten seconds.
    /// </summary>
    [Theory]
    [InlineData("No fill", 5)]
    [InlineData("NO FILL", 5)]
    [InlineData("no FiLl", 5)]
    [InlineData("Request failed: no fill.", 5)]
    [InlineData("Network error", 10)]
    [InlineData("nofill", 10)]
    [InlineData("", 10)]
    public void A_failed_load_is_retried_into_the_same_handle_after_five_seconds_for_no_fill_and_ten_otherwise(string message, double delay)
    {
        var ads = AdsHost.WithScriptedServices().Load();
        ads.RunTo(AdsHost.StartedAt + 4);
        var handle = ads.Banner.Interstitial;
        var failedAt = ads.World.Clock.Time;

        handle.Fail(message);
        Assert.Equal([failedAt], handle.Destroys);
        // One frame short of the delay there is still one load, which pins the retry to the frame
        // that reaches it.
        ads.RunTo(failedAt + delay - AdsHost.Frame);
        Assert.Single(handle.Loads);
        ads.RunTo(failedAt + delay);

        Assert.Same(handle, Assert.Single(ads.Banner.Interstitials));
        Assert.Equal(2, handle.Loads.Count);
        Assert.Same(DisplayAds.request, handle.Loads[1].Request);
    }

    [Fact]
    public void Closing_a_shown_ad_loads_the_same_handle_again_five_seconds_later()
    {
        var ads = AdsHost.WithScriptedServices().Load();
        ads.RunTo(AdsHost.StartedAt + 4);
        var handle = ads.Banner.Interstitial;
        var closedAt = ads.World.Clock.Time;

        handle.Close();
        Assert.Equal([closedAt], handle.Destroys);
        ads.RunTo(closedAt + 5 - AdsHost.Frame);
        Assert.Single(handle.Loads);
        ads.RunTo(closedAt + 5);

        Assert.Same(handle, Assert.Single(ads.Banner.Interstitials));
        Assert.Equal(closedAt + 5, handle.Loads[1].At, 6);
    }

    [Fact]
    public void A_handle_that_already_holds_an_ad_is_not_loaded_again()
    {
        var ads = AdsHost.WithScriptedServices().Load();
        ads.RunTo(AdsHost.StartedAt + 4);
        var handle = ads.Banner.Interstitial;
        // Load on the scripted handle only records the call, so the test must set the loaded state
        // itself.
        handle.Loaded = true;

        ads.Controller.RequestInterstitial();

        Assert.Single(handle.Loads);
        Assert.Single(ads.Banner.Interstitials);
    }
}
