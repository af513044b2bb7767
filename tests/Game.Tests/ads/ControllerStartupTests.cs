/*
 * Runs the ad controller against scripted services and checks its start-up, its survival across
 * scenes, its handling of a duplicate and its slot size. Most tests load the AdsHost scene, run
 * the clock past the moment of interest, then read what the services recorded and what the
 * controller keeps in class-wide fields. Those fields are shared by the whole process, so the
 * class belongs to the collection that does not run in parallel, and making an AdsHost resets
 * them.
 */
using Game.Ads;
using Game.Tests.TestSupport;

namespace Game.Tests.Ads;

[Collection(ProcessWideState.Name)]
public class ControllerStartupTests
{
    [Fact]
    public void Start_up_makes_one_child_directed_request_and_starts_each_service_once_with_its_id()
    {
        var ads = AdsHost.WithScriptedServices().Load();
        // Five seconds take in both the banner, made one second after start-up, and the
        // interstitial, made at four.
        ads.RunTo(AdsHost.StartedAt + 5);

        Assert.Equal([ads.Controller.appId], ads.Banner.Initialized);
        Assert.Equal([AdSettings.Current.VideoGameId], ads.Video.Initialized);
        var request = DisplayAds.request!;
        Assert.True(request.IsChildDirected);
        Assert.Equal(
            new Dictionary<string, string> { ["is_designed_for_families"] = "true", ["max_ad_content_rating"] = "G" },
            request.Extras);
        // Assert.Single returns the one element it finds, so this line demands one banner, one
        // load on it and the very same request object.
        Assert.Same(request, Assert.Single(Assert.Single(ads.Banner.Banners).Loads));
        Assert.Same(request, Assert.Single(ads.Banner.Interstitial.Loads).Request);
    }

    [Fact]
    public void The_banner_comes_one_second_after_start_up_and_the_interstitial_three_seconds_later()
    {
        var ads = AdsHost.WithScriptedServices().Load();
        ads.RunTo(AdsHost.StartedAt + 5);

        Assert.Equal((float)AdsHost.StartedAt, DisplayAds.interstitialDisplayTime);
        var banner = Assert.Single(ads.Banner.Banners);
        Assert.Equal(AdsHost.StartedAt + 1, banner.CreatedAt, 6);
        Assert.Equal((DisplayAds.adUnitId, ScriptedBannerAdService.FullWidth, BannerPlace.Bottom), (banner.UnitId, banner.Size, banner.Position));
        var interstitial = ads.Banner.Interstitial;
        Assert.Equal(AdsHost.StartedAt + 4, interstitial.CreatedAt, 6);
        Assert.Equal(DisplayAds.adUnitId_Interstitial, interstitial.UnitId);
    }

    [Fact]
    public void The_controller_survives_scene_loads()
    {
        var ads = AdsHost.WithScriptedServices().Load();
        // The controller's start-up runs in the first frame, so it has to pass before the scene is
        // changed.
        ads.Host.Step();
        ads.World.Scenes.Load(AdsHost.OtherSceneName);
        ads.Host.Step();

        Assert.Equal(AdsHost.OtherSceneName, ads.World.Scenes.ActiveScene?.Name);
        Assert.True(ads.Controller.IsAlive);
        Assert.Same(ads.World.Scenes.KeptAliveScene, ads.Controller.Owner.Scene);
        Assert.Same(ads.Controller, DisplayAds.instance);
    }

    [Fact]
    public void A_second_controller_removes_itself_and_changes_nothing()
    {
        var ads = AdsHost.WithScriptedServices().Load();
        ads.RunTo(AdsHost.StartedAt + 5);
        // Two requests bring gamePlayIndex to 2, so a second controller that reset or raised the
        // count would show up at the end.
        DisplayAds.DisplayInterstitial();
        DisplayAds.DisplayInterstitial();
        var secondBanner = new ScriptedBannerAdService(ads.World.Clock);
        var secondVideo = new ScriptedVideoAdService();
        // The scene's build code reads these properties whenever it runs, so they must be swapped
        // before the reload for the copy to get its own services.
        ads.SceneBannerService = secondBanner;
        ads.SceneVideoService = secondVideo;

        ads.World.Scenes.Load(AdsHost.SceneName);
        // This leaves about seven seconds after the reload, more than the four a working
        // controller needs to make both of its ads.
        ads.RunTo(AdsHost.StartedAt + 12);

        // The list keeps controllers in the order they were built, so the copy can still be
        // reached here after its owner is destroyed.
        var copy = ads.Controllers[1];
        Assert.True(copy.Owner.IsDestroyed);
        Assert.Same(ads.Controller.Owner, ads.World.Find("DisplayAds"));
        Assert.Same(ads.Controller, DisplayAds.instance);
        Assert.Empty(secondBanner.Initialized);
        Assert.Empty(secondBanner.Banners);
        Assert.Empty(secondVideo.Initialized);
        Assert.Single(ads.Banner.Initialized);
        var banner = Assert.Single(ads.Banner.Banners);
        Assert.Null(banner.DestroyedAt);
        Assert.Equal(1, banner.FailureListeners);
        Assert.Equal(2, ads.Banner.Interstitial.Listeners);
        Assert.Equal(2, DisplayAds.gamePlayIndex);
        Assert.Equal((float)AdsHost.StartedAt, DisplayAds.interstitialDisplayTime);
    }

    [Fact]
    public void A_disabled_controller_leaves_its_ads_alone_and_no_longer_answers_their_failures()
    {
        var ads = AdsHost.WithScriptedServices().Load();
        ads.RunTo(AdsHost.StartedAt + 5);
        var banner = Assert.Single(ads.Banner.Banners);
        var interstitial = ads.Banner.Interstitial;

        ads.Controller.Enabled = false;
        banner.Fail("network error");
        interstitial.Fail("No fill");
        // A live controller replaces a failed banner within one second, so fifteen quiet seconds
        // show that the failures went unanswered.
        ads.Host.Run(15);

        Assert.Null(banner.DestroyedAt);
        Assert.Single(ads.Banner.Banners);
        Assert.Empty(interstitial.Destroys);
        Assert.Single(interstitial.Loads);
    }

    /// <summary>
    /// The rows stand on both sides of the limits: 728 by 90 gives 0, one pixel less either way
    /// gives 1, and a width of 467 gives 2. Density divides the pixels, so 1280 by 720 at 3 counts
    /// as about 426 by 240 and gives 2. Index 0 is also the answer when nothing fits, as for 319
    /// wide or for 900 by 100 at density 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 1280, 720, 0)]
    [InlineData(1f, 728, 90, 0)]
    [InlineData(1f, 727, 720, 1)]
    [InlineData(1f, 1280, 89, 1)]
    [InlineData(1f, 468, 60, 1)]
    [InlineData(1f, 467, 100, 2)]
    [InlineData(1f, 320, 50, 2)]
    [InlineData(1f, 319, 720, 0)]
    [InlineData(2f, 1280, 720, 1)]
    [InlineData(3f, 1280, 720, 2)]
    [InlineData(3f, 900, 100, 0)]
    public void The_slot_size_is_the_largest_that_fits_the_screen_at_the_density(float density, int width, int height, int expected)
    {
        var ads = AdsHost.WithScriptedServices(width, height).Load();
        DisplayAds.Density = density;

        // The size is asked for afresh because the density was set after the controller had been
        // made.
        Assert.Equal(expected, ads.Controller.getOptimalSlotSize());
    }

    [Fact]
    public void The_live_controller_stores_the_slot_size_at_creation()
    {
        // No frame is run, so the index must be stored while the scene loads; 500 by 300 is too
        // narrow for 728 but has room for 468 by 60.
        AdsHost.WithScriptedServices(500, 300).Load();

        Assert.Equal(1, DisplayAds.arrayIndex);
    }
}
