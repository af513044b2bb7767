/*
 * Checks on a simulated clock when the house banner loads, fills and retries, and where it is
 * drawn. The tests build the ads through AdsHost with chosen settings and run the clock to a
 * moment added up from the start time, the first-load wait and the load delay. They then read the
 * banner's load count, its showing flag or the draw list. Where timing matters, they look one
 * frame before the due moment and again at it.
 */
using Game.Ads;

namespace Game.Tests.Ads;

public class BannerTests
{
    [Fact]
    public void The_banner_is_a_strip_along_the_whole_bottom_edge_that_stays_across_scene_loads()
    {
        var ads = AdsHost.With().Load();
        ads.RunTo(AdsHost.StartedAt + HouseBanner.FirstLoadAfter + new AdSettings().LoadDelaySeconds);
        ads.World.Scenes.Load(AdsHost.OtherSceneName);
        ads.Host.Step();

        var strip = Assert.Single(ads.Host.DrawList, c => c.Source?.Name == "houseBanner");
        var screen = ads.World.Screen;
        Assert.Equal(screen.Width, strip.Size.X, 2);
        Assert.Equal(screen.Width / 2f, strip.Center.X, 2);
        // Y grows downwards, so the centre plus half the height is the strip's lower edge, which
        // has to meet the screen height.
        Assert.Equal(screen.Height, strip.Center.Y + strip.Size.Y / 2f, 2);
        Assert.InRange(strip.Size.Y, 40f, screen.Height / 5f);
        Assert.Contains(ads.Host.DrawList, c => c.Source?.Name == "houseBannerLine");
    }

    [Fact]
    public void The_strip_follows_the_window_when_it_is_resized()
    {
        var ads = AdsHost.With().Load();
        ads.RunTo(AdsHost.StartedAt + 2);
        ads.World.Screen = new(800, 900);
        ads.Host.Step();

        var strip = Assert.Single(ads.Host.DrawList, c => c.Source?.Name == "houseBanner");
        Assert.Equal(800f, strip.Size.X, 2);
        Assert.Equal(900f, strip.Center.Y + strip.Size.Y / 2f, 2);
    }

    [Theory]
    [InlineData("No fill", 0.5f)]
    [InlineData("NO FILL", 0.5f)]
    [InlineData("Network error", 2f)]
    [InlineData("timeout", 0.25f)]
    public void Every_failed_load_is_followed_by_a_new_one_a_second_later_without_end(string message, float delay)
    {
        var ads = AdsHost.With(new AdSettings { FailWith = message, LoadDelaySeconds = delay }).Load();
        var loadAt = AdsHost.StartedAt + HouseBanner.FirstLoadAfter;
        ads.RunTo(loadAt);

        // A retry is timed from the failed answer, not from the load, so loads lie the delay plus
        // the reload wait apart. The count must still be unchanged one frame before that, and the
        // next pass finds it one higher.
        for (var load = 1; load <= 6; load++)
        {
            Assert.Equal(load, ads.Banner.LoadsStarted);
            var next = loadAt + delay + HouseBanner.ReloadAfterFailure;
            ads.RunTo(next - AdsHost.Frame);
            Assert.Equal(load, ads.Banner.LoadsStarted);
            ads.RunTo(next);
            loadAt = next;
        }
        Assert.False(ads.Banner.IsShowing);
        Assert.DoesNotContain(ads.Host.DrawList, c => c.Source?.Name == "houseBanner");
    }

    [Fact]
    public void A_service_that_shows_nothing_never_answers_so_the_banner_loads_once()
    {
        var ads = AdsHost.With(new AdSettings { ShowNothing = true }).Load();
        // Retries hang on a failure being reported. With no answer at all, thirty seconds pass and
        // the count stays at 1.
        ads.RunTo(AdsHost.StartedAt + 30);

        Assert.Equal(1, ads.Banner.LoadsStarted);
        Assert.False(ads.Banner.IsShowing);
    }

    [Fact]
    public void A_slow_service_fills_the_strip_only_after_its_delay()
    {
        var ads = AdsHost.With(new AdSettings { LoadDelaySeconds = 12.5f }).Load();
        var filledAt = AdsHost.StartedAt + HouseBanner.FirstLoadAfter + 12.5;
        ads.RunTo(filledAt - AdsHost.Frame);
        Assert.False(ads.Banner.IsShowing);
        ads.RunTo(filledAt);

        Assert.True(ads.Banner.IsShowing);
        Assert.Equal(1, ads.Banner.LoadsStarted);
    }
}
