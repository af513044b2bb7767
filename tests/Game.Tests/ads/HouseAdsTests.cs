/*
 * Checks the house ad service in two settings. Some tests run the whole path, from the static
 * DisplayAds calls through pacing to the stage in AdsHost. The others build a bare world with only
 * a HouseAdStage and drive banner, interstitial and video handles directly, so no pacing or
 * first-load wait applies. In both, a load is answered on the simulated clock after the settings'
 * delay, and the stage holds the card or banner that results.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Input;
using Game.Ads;
using Game.Tests.TestSupport;

namespace Game.Tests.Ads;

/// <summary>
/// Some tests here go through static members such as DisplayAds.interstitial and
/// AdSettings.Current. xUnit does not run tests of one collection in parallel, so classes sharing
/// this name cannot disturb each other's static state.
/// </summary>
[Collection(ProcessWideState.Name)]
public class HouseAdsTests
{
    /// <summary>
    /// Banner and interstitial loads are refused with the NotChildDirected message unless the
    /// request is marked for children, so tests that expect a fill use this one.
    /// </summary>
    private static readonly AdQuery ChildDirected = new AdQueryBuilder().ForChildren(true).Build();

    /// <summary>A world holding just a house stage with these settings.</summary>
    private static (HeadlessHost Host, HouseAdStage Stage) Stage(AdSettings settings)
    {
        var host = new HeadlessHost { FrameTime = AdsHost.Frame };
        HouseAdStage? stage = null;
        // The stage is assigned inside the scene's build code, which runs only when the scene is
        // loaded. LoadNow must therefore come before the return, which relies on the stage being
        // set.
        host.WithScenes(new AdsTestScene("stage", world => stage = HouseAdStage.Create(world.CreateObject("holder"), settings)));
        host.World.Scenes.LoadNow("stage");
        return (host, stage!);
    }

    [Fact]
    public void The_house_banner_is_a_strip_along_the_whole_bottom_edge_that_stays_across_scene_loads()
    {
        var ads = AdsHost.WithHouseServices().Load();
        // AdSettings.Current is read here because no settings are passed in: the house services
        // take theirs from that shared value.
        ads.RunTo(AdsHost.StartedAt + 1 + AdSettings.Current.LoadDelaySeconds);
        ads.World.Scenes.Load(AdsHost.OtherSceneName);
        ads.Host.Step();

        var strip = Assert.Single(ads.Host.DrawList, c => c.Source?.Name == "houseBanner");
        var screen = ads.World.Screen;
        Assert.Equal(screen.Width, strip.Size.X, 2);
        Assert.Equal(screen.Width / 2f, strip.Center.X, 2);
        Assert.Equal(screen.Height, strip.Center.Y + strip.Size.Y / 2f, 2);
        Assert.InRange(strip.Size.Y, 40f, screen.Height / 5f);
    }

    [Fact]
    public void The_house_interstitial_covers_input_until_its_close_button_is_pressed_then_loads_again()
    {
        var (ads, stage, card) = ShowInterstitial();

        ads.Click(ads.GameButtonPoint);
        Assert.True(ads.World.Pointer.IsBlocked);
        Assert.Equal(0, ads.GameButtonClicks);
        Assert.False(card.IsCloseButtonShowing);
        ads.Host.Run(HouseInterstitialAd.CloseAfterSeconds);
        Assert.True(card.IsCloseButtonShowing);
        var closedAt = ads.World.Clock.Time;
        ads.Click(card.CloseButtonRect.Center);

        Assert.Null(stage.Card);
        Assert.False(ads.World.Pointer.IsBlocked);
        ads.Click(ads.GameButtonPoint);
        Assert.Equal(1, ads.GameButtonClicks);
        Assert.DoesNotContain(ads.Host.DrawList, c => c.Source?.Name == "houseInterstitial");
        // Five seconds of waiting after the close, then the load delay. The two extra frames are
        // slack, since closedAt was read before the click.
        ads.RunTo(closedAt + 5 + AdSettings.Current.LoadDelaySeconds + AdsHost.Frame * 2);
        Assert.True(DisplayAds.interstitial!.IsLoaded());
    }

    /// <summary>The house interstitial up over the game, a minute after start, once pacing lets it show.</summary>
    private static (AdsHost Ads, HouseAdStage Stage, HouseCard Card) ShowInterstitial()
    {
        var ads = AdsHost.WithHouseServices().Load();
        ads.RunTo(AdsHost.StartedAt + 61);
        // Calls the static entry point itself, so pacing is exercised through it: the first four
        // calls only count and the fifth, past the minute, brings the card up.
        for (var i = 0; i < 5; i++) DisplayAds.DisplayInterstitial();
        var stage = ads.Controller.Find<HouseAdStage>()!;
        Assert.NotNull(stage.Card);
        return (ads, stage, stage.Card);
    }

    [Fact]
    public void A_child_at_the_keyboard_closes_the_card_with_Enter_once_its_close_button_shows_and_not_before()
    {
        var (ads, stage, card) = ShowInterstitial();

        ads.Host.PressKeys(GameKey.Enter);
        // Read between the two key presses, so that the check below proves the first Enter left
        // this very card open.
        var early = stage.Card;
        ads.Host.Run(HouseInterstitialAd.CloseAfterSeconds);
        ads.Host.PressKeys(GameKey.Tab, GameKey.Enter);

        Assert.Same(card, early);
        Assert.Equal(0, ads.GameButtonClicks);
        Assert.Null(stage.Card);
        Assert.False(ads.World.Pointer.IsBlocked);
    }

    [Theory]
    [InlineData(false, VideoOutcome.Finished)]
    [InlineData(true, VideoOutcome.Skipped)]
    public void The_house_video_plays_to_its_end_or_until_skipped_and_then_gets_ready_again(bool skip, VideoOutcome expected)
    {
        var (host, stage) = Stage(new AdSettings());
        IVideoAdService video = new HouseAdService(stage);
        video.Initialize("1000001");
        // Initialize starts the video's loading, and with the default settings half a second is
        // enough for it to be ready. The same wait is used again after the video ends.
        host.Run(0.5);
        Assert.True(video.CanShow());
        var results = new List<VideoOutcome>();

        video.Show("video", new VideoShowOptions { OnOutcome = results.Add });
        Assert.False(video.CanShow());
        Assert.True(host.World.Pointer.IsBlocked);
        if (skip)
        {
            // The close button can be used only from this moment on, and its rectangle is read
            // from the card then up. Press and release at one point make the click.
            host.Run(HouseAdService.VideoSkipAfterSeconds);
            var point = stage.Card!.CloseButtonRect.Center;
            host.Press(point);
            host.Release(point);
        }
        else
        {
            host.Run(HouseAdService.VideoPlaySeconds);
            // One more frame after the full playing time, so that the end has been handled before
            // the outcome is checked.
            host.Step();
        }

        // Comparing the whole list also proves that the outcome is reported once, not once for the
        // skip and again for the end.
        Assert.Equal([expected], results);
        Assert.False(host.World.Pointer.IsBlocked);
        host.Run(0.5);
        Assert.True(video.CanShow());
    }

    /// <summary>
    /// The last column is "filled", "silent" or the failure message expected. The final row shows
    /// the order of the checks: a request not meant for children fails with its message even when
    /// the settings say to show nothing.
    /// </summary>
    [Theory]
    [InlineData(null, false, true, "filled")]
    [InlineData("No fill", false, true, "No fill")]
    [InlineData("Server error 500", false, true, "Server error 500")]
    [InlineData(null, true, true, "silent")]
    [InlineData(null, false, false, HouseAdStage.NotChildDirected)]
    [InlineData(null, true, false, HouseAdStage.NotChildDirected)]
    public void A_house_load_fills_fails_or_stays_silent_as_the_settings_and_request_say(string? failWith, bool showNothing, bool childDirected, string expected)
    {
        var settings = new AdSettings { FailWith = failWith, ShowNothing = showNothing };
        var (host, stage) = Stage(settings);
        var request = new AdQueryBuilder().ForChildren(childDirected).Build();
        var house = new HouseAdService(stage);
        var banner = house.CreateBanner("b", house.WholeWidthBanner, BannerPlace.Bottom);
        var interstitial = house.CreateInterstitial("i");
        IVideoAdService video = house;
        var failures = new List<string>();
        banner.LoadFailed += (_, e) => failures.Add("banner: " + e.Message);
        interstitial.LoadFailed += (_, e) => failures.Add("interstitial: " + e.Message);

        banner.Load(request);
        interstitial.Load(request);
        video.Initialize("1000001");
        host.Run(30);

        var filled = expected == "filled";
        Assert.Equal(filled, stage.IsBannerShowing);
        Assert.Equal(filled, interstitial.IsLoaded());
        // The video never receives the request, so its readiness depends on the settings alone.
        // With no failure set and the request not for children, the video is ready although banner
        // and interstitial have both failed.
        Assert.Equal(failWith is null && !showNothing, video.CanShow());
        // The banner is loaded first, so its failure is expected first. A filled or silent load
        // must report no failure.
        string[] expectedFailures = filled || expected == "silent" ? [] : ["banner: " + expected, "interstitial: " + expected];
        Assert.Equal(expectedFailures, failures);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(12.5f)]
    public void A_slow_house_service_reports_only_after_its_delay(float delay)
    {
        var (host, stage) = Stage(new AdSettings { LoadDelaySeconds = delay });
        var interstitial = new HouseAdService(stage).CreateInterstitial("i");

        interstitial.Load(ChildDirected);
        // The handle is loaded directly, so the delay runs from the Load call itself. One frame
        // short of it nothing is loaded, and the next step completes it.
        host.Run(delay - AdsHost.Frame);
        Assert.False(interstitial.IsLoaded());
        host.Step();

        Assert.True(interstitial.IsLoaded());
    }

    [Fact]
    public void A_destroyed_handle_drops_its_ad_and_loads_again_while_a_destroyed_banner_leaves_the_screen()
    {
        var (host, stage) = Stage(new AdSettings());
        var service = new HouseAdService(stage);
        var interstitial = service.CreateInterstitial("i");
        var banner = service.CreateBanner("b", service.WholeWidthBanner, BannerPlace.Bottom);

        interstitial.Load(ChildDirected);
        // Destroyed while its load is still pending: the answer that would have come must not mark
        // the handle as loaded. The same handle can load again afterwards.
        interstitial.Destroy();
        banner.Load(ChildDirected);
        host.Run(1);
        Assert.False(interstitial.IsLoaded());
        Assert.True(stage.IsBannerShowing);
        interstitial.Load(ChildDirected);
        // By now the banner has filled, so this covers the other case, where destroying takes a
        // visible strip off the stage.
        banner.Destroy();
        host.Run(1);

        Assert.True(interstitial.IsLoaded());
        Assert.False(stage.IsBannerShowing);
    }

    [Fact]
    public void A_card_hidden_with_its_stage_stops_holding_the_game_input()
    {
        var (host, stage) = Stage(new AdSettings());
        var interstitial = new HouseAdService(stage).CreateInterstitial("i");
        interstitial.Load(ChildDirected);
        host.Run(1);
        interstitial.Show();
        Assert.True(host.World.Pointer.IsBlocked);

        // The shown card stays with the stage while it is switched off. Only its hold on the
        // pointer is released, and it returns when the stage does.
        stage.Owner.SetActive(false);
        Assert.False(host.World.Pointer.IsBlocked);
        stage.Owner.SetActive(true);

        Assert.True(host.World.Pointer.IsBlocked);
    }
}
