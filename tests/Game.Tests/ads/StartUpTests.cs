/*
 * Steps a headless game through its clock and checks when the house ads load, what outlives a
 * scene change, and what stops once they are disabled. Each test builds its own host through
 * AdsHost, and RunTo takes absolute times counted from AdsHost.StartedAt.
 */
using Game.Ads;

namespace Game.Tests.Ads;

public class StartUpTests
{
    [Fact]
    public void The_banner_loads_one_second_after_the_start_and_the_still_card_three_seconds_later()
    {
        var ads = AdsHost.With().Load();
        ads.Host.Step();
        Assert.Equal((float)AdsHost.StartedAt, ads.Ads.Pacing.LastCardAt);

        // Checking one frame before the due time and again on it pins each load to a single frame.
        ads.RunTo(AdsHost.StartedAt + 1 - AdsHost.Frame);
        Assert.Equal(0, ads.Banner.LoadsStarted);
        ads.RunTo(AdsHost.StartedAt + 1);
        Assert.Equal(1, ads.Banner.LoadsStarted);
        ads.RunTo(AdsHost.StartedAt + 4 - AdsHost.Frame);
        Assert.Equal(0, ads.Cards.StillCardLoads);
        ads.RunTo(AdsHost.StartedAt + 4);
        Assert.Equal(1, ads.Cards.StillCardLoads);
        ads.RunTo(AdsHost.StartedAt + 5);

        Assert.Equal((1, 1), (ads.Banner.LoadsStarted, ads.Cards.StillCardLoads));
        Assert.True(ads.Banner.IsShowing);
        Assert.True(ads.Cards.IsStillCardLoaded);
    }

    [Fact]
    public void The_stage_survives_scene_loads()
    {
        var ads = AdsHost.With().Load();
        ads.Host.Step();
        ads.World.Scenes.Load(AdsHost.OtherSceneName);
        ads.Host.Step();

        // Proves the scene really changed; otherwise a living stage would show nothing.
        Assert.Equal(AdsHost.OtherSceneName, ads.World.Scenes.ActiveScene?.Name);
        Assert.True(ads.Cards.IsAlive);
        Assert.Same(ads.World.Scenes.KeptAliveScene, ads.Cards.Owner.Scene);
    }

    [Fact]
    public void Starting_the_ads_again_when_their_scene_comes_back_changes_nothing()
    {
        var ads = AdsHost.With().Load();
        ads.RunTo(AdsHost.StartedAt + 5);
        // Two requests leave a count that restarted pacing would lose, so the 2 asserted below
        // means the old state was kept.
        ads.Request(2);
        var (stage, banner) = (ads.Cards, ads.Banner);

        ads.World.Scenes.Load(AdsHost.SceneName);
        // Seven seconds after the reload: a fresh start would have loaded its banner after one and
        // its still card after four, raising both counts to 2.
        ads.RunTo(AdsHost.StartedAt + 12);

        Assert.Same(stage, ads.Cards);
        Assert.Same(banner, ads.Banner);
        // The same reference could still hide a second stage beside it, so living objects are
        // counted by name.
        var stages = 0;
        ads.World.Scenes.ForEachObject(o =>
        {
            if (o.IsAlive && o.Name == HouseAds.StageName) stages++;
        });
        Assert.Equal(1, stages);
        Assert.Equal((1, 1), (ads.Banner.LoadsStarted, ads.Cards.StillCardLoads));
        Assert.True(ads.Banner.IsShowing);
        Assert.Equal(2, ads.Ads.Pacing.RequestsSinceLastCard);
        Assert.Equal((float)AdsHost.StartedAt, ads.Ads.Pacing.LastCardAt);
    }

    [Fact]
    public void Switched_off_the_ads_leave_what_shows_alone_and_no_longer_answer_failures()
    {
        var ads = AdsHost.With(new AdSettings { FailWith = "No fill" }).Load();
        ads.RunTo(AdsHost.StartedAt + HouseBanner.FirstLoadAfter);
        // Disabled only once its first load has begun, so a retry would raise the count above 1.
        ads.Banner.Enabled = false;
        ads.RunTo(AdsHost.StartedAt + FullScreenAds.FirstLoadAfter);
        ads.Cards.Enabled = false;
        ads.Host.Run(15);

        Assert.Equal((1, 1), (ads.Banner.LoadsStarted, ads.Cards.StillCardLoads));

        // A second host whose loads succeed: the banner is up before it is disabled, and must
        // still be drawn five seconds later.
        var filled = AdsHost.With().Load();
        filled.RunTo(AdsHost.StartedAt + 2);
        filled.Banner.Enabled = false;
        filled.Host.Run(5);
        Assert.Contains(filled.Host.DrawList, c => c.Source?.Name == "houseBanner");
    }

    [Fact]
    public void A_problem_with_the_ads_file_is_written_once_when_the_ads_start()
    {
        var ads = AdsHost.With(new AdSettings { Problem = "ads settings: unknown key 'x' was ignored" }).Load();
        ads.World.Scenes.Load(AdsHost.SceneName);
        ads.Host.Run(2);

        // Comparing the whole log also fails on a repeat after the reload or on any other line.
        Assert.Equal(["ads settings: unknown key 'x' was ignored"], ads.Host.Log.Lines);
    }
}
