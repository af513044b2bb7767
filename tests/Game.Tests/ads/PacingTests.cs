/*
 * Pins down when a request for a full-screen ad shows one: on the fifth counted request or later,
 * and more than sixty seconds after start-up or the last ad. ReadyAt builds a running controller
 * with chosen ads ready, Request asks through the static DisplayAds, and the scripted services
 * count what was shown. The request count and last display time are static in DisplayAds, so the
 * class joins a named collection, whose tests xUnit does not run in parallel with one another.
 */
using Game.Ads;
using Game.Tests.TestSupport;

namespace Game.Tests.Ads;

[Collection(ProcessWideState.Name)]
public class PacingTests
{
    private static void Request(int times)
    {
        for (var i = 0; i < times; i++) DisplayAds.DisplayInterstitial();
    }

    /// <summary>A started controller with a loaded full-screen ad and a ready video, at the given clock.</summary>
    private static AdsHost ReadyAt(double time, bool interstitialLoaded = true, bool videoReady = true)
    {
        var ads = AdsHost.WithScriptedServices().Load();
        ads.RunTo(time);
        // The Interstitial property asserts that exactly one handle exists, so the clock must
        // first run far enough for the controller to create it.
        ads.Banner.Interstitial.Loaded = interstitialLoaded;
        ads.Video.Ready = videoReady;
        return ads;
    }

    private static int AdsShown(AdsHost ads) => ads.Banner.Interstitial.Shows + ads.Video.Shows.Count;

    [Fact]
    public void The_first_four_requests_never_show_an_ad_and_the_fifth_does()
    {
        var ads = ReadyAt(AdsHost.StartedAt + 70);

        // Seventy seconds have passed, so the count alone holds these four back.
        Request(4);
        Assert.Equal(0, AdsShown(ads));
        Request(1);

        Assert.Equal(1, ads.Banner.Interstitial.Shows);
        // Showing an ad sets the count to zero and stamps the current time, from which both limits
        // are measured again.
        Assert.Equal(0, DisplayAds.gamePlayIndex);
        Assert.Equal(ads.World.Clock.TimeF, DisplayAds.interstitialDisplayTime);
    }

    [Fact]
    public void Nothing_shows_within_a_minute_of_start_up_not_even_at_exactly_sixty_seconds()
    {
        var ads = ReadyAt(AdsHost.StartedAt + 5);
        // Six passes of two requests give twelve; the fifth falls at thirty seconds, and from
        // there only the time limit blocks an ad.
        for (var t = 10; t <= 60; t += 10)
        {
            ads.RunTo(AdsHost.StartedAt + t);
            Request(2);
        }
        Assert.Equal(AdsHost.StartedAt + 60, ads.World.Clock.Time);
        Assert.Equal(0, AdsShown(ads));
        Assert.Equal(12, DisplayAds.gamePlayIndex);

        // A single frame past sixty seconds is enough, because the limit is strict.
        ads.Host.Step();
        Request(1);

        Assert.Equal(1, ads.Banner.Interstitial.Shows);
    }

    [Fact]
    public void A_loaded_interstitial_is_preferred_over_a_ready_video()
    {
        var ads = ReadyAt(AdsHost.StartedAt + 61);

        Request(5);

        Assert.Equal(1, ads.Banner.Interstitial.Shows);
        Assert.Empty(ads.Video.Shows);
    }

    [Fact]
    public void Without_a_loaded_interstitial_the_video_shows_under_the_video_placement()
    {
        var ads = ReadyAt(AdsHost.StartedAt + 61, interstitialLoaded: false);

        Request(5);

        Assert.Equal(0, ads.Banner.Interstitial.Shows);
        Assert.Equal("video", Assert.Single(ads.Video.Shows).Placement);
        Assert.Equal(0, DisplayAds.gamePlayIndex);
    }

    [Fact]
    public void After_an_ad_the_next_needs_five_further_requests()
    {
        var ads = ReadyAt(AdsHost.StartedAt + 61);
        Request(5);
        var shownAt = ads.World.Clock.Time;

        ads.RunTo(shownAt + 61);
        // Show cleared the loaded flag. Unless it is set again, the fifth request would go to the
        // video, which ReadyAt left ready.
        ads.Banner.Interstitial.Loaded = true;
        Request(4);
        Assert.Equal(1, ads.Banner.Interstitial.Shows);
        Request(1);

        Assert.Equal(2, ads.Banner.Interstitial.Shows);
    }

    [Fact]
    public void After_an_ad_the_next_needs_more_than_a_minute()
    {
        var ads = ReadyAt(AdsHost.StartedAt + 61);
        Request(5);
        var shownAt = ads.World.Clock.Time;

        ads.Banner.Interstitial.Loaded = true;
        ads.RunTo(shownAt + 30);
        // Ten requests already exceed the five needed, so the minute alone is tested here.
        Request(10);
        ads.RunTo(shownAt + 60);
        Request(1);
        Assert.Equal(1, ads.Banner.Interstitial.Shows);
        ads.Host.Step();
        Request(1);

        Assert.Equal(2, ads.Banner.Interstitial.Shows);
    }

    [Fact]
    public void When_no_ad_is_ready_nothing_is_reset_and_the_first_later_request_with_one_shows_it()
    {
        var ads = ReadyAt(AdsHost.StartedAt + 70, interstitialLoaded: false, videoReady: false);

        Request(6);
        Assert.Equal(6, DisplayAds.gamePlayIndex);
        // The display time begins at the start-up time, which is how the first minute is held back
        // without any ad having been shown.
        Assert.Equal((float)AdsHost.StartedAt, DisplayAds.interstitialDisplayTime);
        ads.Video.Ready = true;
        Request(1);

        Assert.Single(ads.Video.Shows);
    }

    [Fact]
    public void Requests_without_a_live_controller_count_but_show_nothing_and_the_count_carries_over()
    {
        var ads = AdsHost.WithScriptedServices();
        // No scene is loaded yet, so there is no controller, but the static count still rises;
        // three here and two after loading make the five that show an ad.
        Request(3);
        Assert.Equal(3, DisplayAds.gamePlayIndex);

        ads.Load();
        ads.RunTo(AdsHost.StartedAt + 61);
        ads.Banner.Interstitial.Loaded = true;
        Request(2);
        Assert.Equal(1, ads.Banner.Interstitial.Shows);

        ads.World.Destroy(ads.Controller.Owner);
        ads.Host.Step();
        ads.RunTo(AdsHost.StartedAt + 200);
        // An ad is loaded, the last one was 139 seconds ago and seven requests follow, so only the
        // missing controller can stop a show.
        ads.Banner.Interstitial.Loaded = true;
        Request(7);

        Assert.Equal(7, DisplayAds.gamePlayIndex);
        Assert.Equal(1, ads.Banner.Interstitial.Shows);
    }

    [Fact]
    public void Every_request_writes_its_line_whether_or_not_an_ad_follows()
    {
        var ads = ReadyAt(AdsHost.StartedAt + 61);
        var before = ads.Host.Log.Lines.Count;

        Request(8);

        Assert.Equal(1, ads.Banner.Interstitial.Shows);
        // Only the fifth of the eight requests shows an ad, yet all eight write the same line.
        Assert.Equal(Enumerable.Repeat("INTERSTITIAL DISPLAYED", 8), ads.Host.Log.Lines.Skip(before));
    }

    [Theory]
    [InlineData(VideoOutcome.Failed, "Failed")]
    [InlineData(VideoOutcome.Skipped, "Skipped")]
    [InlineData(VideoOutcome.Finished, "Finished")]
    [InlineData((VideoOutcome)7, null)]
    public void The_video_outcome_is_written_to_the_log(VideoOutcome result, string? expected)
    {
        var ads = ReadyAt(AdsHost.StartedAt + 61, interstitialLoaded: false);
        Request(5);
        // The controller hands its outcome handler over in the show options; calling it directly
        // plays the part of the video ending. Lines are counted afterwards, so those written by
        // the five requests are left out.
        var callback = Assert.Single(ads.Video.Shows).Options!.OnOutcome!;
        var before = ads.Host.Log.Lines.Count;

        callback(result);

        Assert.Equal(expected is null ? [] : [expected], ads.Host.Log.Lines.Skip(before));
    }
}
